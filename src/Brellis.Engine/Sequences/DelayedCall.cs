using System.Reflection;

namespace Brellis.Engine.Sequences;

/// <summary>A method of a component to call once game time reaches <see cref="DueSeconds"/>.</summary>
internal sealed class DelayedCall(Component host, MethodInfo method, double dueSeconds, long requestFrame)
{
    public Component Host { get; } = host;

    public MethodInfo Method { get; } = method;

    public double DueSeconds { get; } = dueSeconds;

    public long RequestFrame { get; } = requestFrame;

    public bool IsDone { get; set; }
}
