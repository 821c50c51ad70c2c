/*
 * Builds the home screen's object tree in code and ties it to the UIHome component on its root.
 * Build sets the two store links first, then adds the backdrop, a content object for the widgets,
 * and the widgets themselves. Play, rate, more games, music and sound are left in UIHome's fields
 * without a click handler from here, while the leaderboard button gets its handler directly and no
 * field. ResourceTable registers Build under Path.
 */
using Brellis.Engine.Input;
using Brellis.Engine.Platform;
using Brellis.Engine.UI;
using Brellis.Game.Services;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The home screen over the paused level: the crown badge (it changes colour when tapped), the
/// title, play, rate, more games, the leaderboard, and the music and sound switches.
/// </summary>
public static class HomeTemplate
{
    public const string Path = "UI/UIHome";

    /// <summary>The maker's name in the store.</summary>
    public const string Developer = "Brellis Games";

    public static readonly Key[] PlayKeys = [Key.Enter, Key.Space];

    public static GameObject Build()
    {
        var home = ScreenKit.Root<UIHome>("UIHome");
        var root = home.GameObject;
        home.rateLink = StoreLinks.DetailsPage(App.Identifier);
        home.moreLink = StoreLinks.DeveloperPage(Developer);

        ScreenKit.Background(root, ScreenPalette.Backdrop);
        var content = ScreenKit.Content(root);
        // The backdrop belongs to root and the widgets to content, so OpenClose is given both.
        // HHIDE is only handed over here.
        ScreenKit.OpenClose(root, content, home.HHIDE);
        var badge = ScreenKit.Element(content, "ImgTitle", new Vector2(270f, 190f)).AddComponent<Image>();
        badge.Size = new Vector2(150f);
        badge.Sprite = new GlyphSprite(Glyph.Crown);
        badge.Color = Palette.Crown;
        home.ImgTitle = badge.GameObject.AddComponent<Button>();
        ScreenKit.Title(content, "Brellis", new Vector2(270f, 310f), 60f);

        home.BtnPlay = ScreenKit.LabelledButton(content, "BtnPlay", ScreenKit.WithKeys("Play", PlayKeys), new Vector2(270f, 450f), null);
        // Label and binding both read PlayKeys, so changing that array changes both together.
        ScreenKit.Bind(home.BtnPlay, PlayKeys);
        home.BtnRate = ScreenKit.LabelledButton(content, "BtnRate", "Rate", new Vector2(270f, 545f), null, ScreenPalette.ButtonQuiet);
        home.BtnMore = ScreenKit.LabelledButton(content, "BtnMore", "More games", new Vector2(270f, 640f), null, ScreenPalette.ButtonQuiet);

        ScreenKit.LabelledButton(content, "BtnLeaderboard", "Leaderboard", new Vector2(270f, 735f), LeaderboardButton.Click, ScreenPalette.ButtonQuiet);

        // The two switches sit 75 either side of the centre column: 270 - 75 = 195 and 270 + 75 =
        // 345.
        home.BtnMusic = ScreenKit.IconButton(content, "BtnMusic", new Vector2(195f, 850f), 96f, new GlyphSprite(Glyph.MusicOn), "Music");
        home.IconMusic = SwitchIcons.Music();
        home.BtnSound = ScreenKit.IconButton(content, "BtnSound", new Vector2(345f, 850f), 96f, new GlyphSprite(Glyph.SoundOn), "Sound");
        home.IconSound = SwitchIcons.Sound();
        return root;
    }
}
