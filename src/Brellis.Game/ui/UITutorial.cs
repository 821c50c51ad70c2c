namespace Brellis.Game.Ui;

/// <summary>
/// The guided tutorial overlay, as the controls see it: they register their block actions with it
/// and report the first move and jump. Until the overlay is built into the game scene there is no
/// instance, and the controls start unblocked.
/// </summary>
public sealed class UITutorial : Component
{
    public static UITutorial? Instance;

    private readonly Dictionary<TutorialType, Action<bool>> listener = [];

    /// <summary>Stores <paramref name="a"/> under <paramref name="type"/> unless one is stored already.</summary>
    public void RegisterAction(TutorialType type, Action<bool> a) => listener.TryAdd(type, a);

    public void HideUI(TutorialType type)
    {
    }

    public void JumpDone()
    {
    }

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }
    }
}
