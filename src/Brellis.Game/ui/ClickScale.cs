using System.Collections;

namespace Brellis.Game.Ui;

/// <summary>
/// Pulses its object between 1 + <see cref="rate"/> and 1, beginning enlarged, every
/// <see cref="duration"/> seconds of game time (so the pulse stands still while the world is paused).
/// </summary>
public sealed class ClickScale : Component
{
    /// <summary>Seconds of game time between scale changes.</summary>
    public float duration;

    public float rate = 0.1f;

    /// <summary>Currently enlarged.</summary>
    public bool bOut;

    protected override void OnEnable()
    {
        bOut = false;
        Scale();
    }

    private void Scale()
    {
        bOut = !bOut;
        var s = bOut ? 1f + rate : 1f;
        Transform.LocalScale = new Vector3(s, s, s);
        StartSequence(_Scale());
    }

    private IEnumerator _Scale()
    {
        yield return Wait.Seconds(duration);
        Scale();
    }
}
