using Brellis.Engine.Physics;

namespace Brellis.Game.Ui;

/// <summary>A tutorial marker in the level: the rider reaching it completes its step, and it goes away.</summary>
public sealed class TriggerTutorial : Component
{
    /// <summary>The step that reaching this marker completes (template data).</summary>
    public TutorialType type;

    protected override void OnTriggerEnter(Collider2D other)
    {
        UITutorial.Instance.OrNone()?.CompleteAction(type);
        GameObject.SetActive(false);
    }
}
