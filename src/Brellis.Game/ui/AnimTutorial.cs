namespace Brellis.Game.Ui;

/// <summary>Sits beside a hint animation and passes the end of the animation on to the overlay.</summary>
public sealed class AnimTutorial : Component
{
    public void AimDone(TutorialType type) => UITutorial.Instance.OrNone()?.AimDone(type);
}
