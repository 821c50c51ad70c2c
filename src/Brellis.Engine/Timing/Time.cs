namespace Brellis.Engine.Timing;

/// <summary>The running runtime's clock, for game code.</summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static float DeltaSeconds => Clock.DeltaSeconds;

    public static float UnscaledDeltaSeconds => Clock.UnscaledDeltaSeconds;

    public static double Seconds => Clock.Seconds;

    public static double RealSeconds => Clock.RealSeconds;

    public static long FrameCount => Clock.FrameCount;

    public static float FixedStepSeconds => Clock.FixedStepSeconds;
}
