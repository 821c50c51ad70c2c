namespace Brellis.Game.Tests.Ui.Fixtures;

/// <summary>A component that only hosts the timed sequences a test starts on it.</summary>
public sealed class SequenceHost : Component
{
}
