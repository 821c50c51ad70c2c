namespace Brellis.Engine.Animation;

/// <summary>How a keyframe is approached from the key before it (the shape of that segment).</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Starts slow, ends fast (cubic).</summary>
    In,

    /// <summary>Starts fast, settles gently (cubic): the usual choice for something arriving.</summary>
    Out,

    /// <summary>Slow at both ends, fast in the middle (cubic).</summary>
    InOut,

    /// <summary>Overshoots the key by about 10 % and comes back: a pop-in.</summary>
    OutBack,

    /// <summary>Pulls back by about 10 % before it goes: the mirror of <see cref="OutBack"/>, for a pop-out.</summary>
    InBack,
}
