using System.Globalization;
using Brellis.Engine.UI;
using Brellis.Game.Flow;

namespace Brellis.Game.Ui;

/// <summary>
/// Picks a level to play again once every level is done: the arrows choose, play stores the choice
/// as the current level and starts it at once. The crowns already won stay.
/// </summary>
public sealed class LevelPicker : Component
{
    public Text? txtLevel;
    public Button? BtnPrev;
    public Button? BtnNext;
    public Button? BtnPlay;

    /// <summary>The level shown; the last one at first.</summary>
    public int level = MapData.MaxMap;

    public void Prev() => Choose(level - 1);

    public void Next() => Choose(level + 1);

    /// <summary>Stores the chosen level and reloads the game scene straight into play.</summary>
    public void Play()
    {
        MapData.CurrentIdLevel = level;
        Logic.bNext = true;
        Log.Info($"Playing level {level} again");
        Runtime.Scenes.Load(GameScenes.Game);
    }

    protected override void OnCreate()
    {
        BtnPrev?.AddListener(Prev);
        BtnNext?.AddListener(Next);
        BtnPlay?.AddListener(Play);
        Choose(level);
    }

    private void Choose(int id)
    {
        level = Math.Clamp(id, 1, MapData.MaxMap);
        if (txtLevel is not null)
        {
            txtLevel.Content = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
