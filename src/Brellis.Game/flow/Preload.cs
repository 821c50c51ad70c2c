namespace Brellis.Game.Flow;

/// <summary>The boot scene's one job: hand over to the game scene after a second of game time.</summary>
public sealed class Preload : Component
{
    public const float HandOverSeconds = 1f;

    public void LoadScene() => Runtime.Scenes.Load(GameScenes.Game);

    protected override void OnStart() => Invoke(nameof(LoadScene), HandOverSeconds);
}
