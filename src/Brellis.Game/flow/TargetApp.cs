using Brellis.Engine.Platform;

namespace Brellis.Game.Flow;

/// <summary>Asks for 60 frames per second whenever it is enabled.</summary>
public sealed class TargetApp : Component
{
    public const int FramesPerSecond = 60;

    protected override void OnEnable() => App.TargetFrameRate = FramesPerSecond;
}
