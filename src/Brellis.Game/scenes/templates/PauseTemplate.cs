/*
 * Builds the pause screen around a UIPause component on the root, with the backdrop on the root
 * and the panel and widgets under a content object. Replay, home, music and sound are only stored
 * in UIPause's fields, while resume also gets a listener here that restarts the play timer.
 */
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The pause screen: resume, replay, home, and the music and sound switches.</summary>
public static class PauseTemplate
{
    public const string Path = "UI/UIPause";

    public static readonly Key[] ResumeKeys = [Key.Escape, Key.Enter, Key.Space];

    public static GameObject Build()
    {
        var pause = ScreenKit.Root<UIPause>("UIPause");
        var root = pause.GameObject;
        ScreenKit.Background(root, ScreenPalette.Backdrop);
        var content = ScreenKit.Content(root);
        // EndHideAnim is handed to OpenClose here, not run by Build.
        ScreenKit.OpenClose(root, content, pause.EndHideAnim);
        ScreenKit.Panel(content, ScreenKit.ViewCenter, new Vector2(440f, 600f));
        ScreenKit.Title(content, "PAUSED", new Vector2(270f, 245f));

        // The null means no handler at creation; the timer's listener is added separately below,
        // and ResumeKeys feeds both the label and the binding.
        pause.BtnResume = ScreenKit.LabelledButton(content, "BtnResume", ScreenKit.WithKeys("Resume", ResumeKeys), new Vector2(270f, 345f), null);
        ScreenKit.Bind(pause.BtnResume, ResumeKeys);

        // Resuming goes on with the play timer, which the pause stopped.
        pause.BtnResume.AddListener(() => UIManager.Instance.OrNone()?.PlayTime());
        pause.BtnReplay = ScreenKit.LabelledButton(content, "BtnReplay", "Replay", new Vector2(270f, 435f), null, ScreenPalette.ButtonQuiet);
        pause.BtnHome = ScreenKit.LabelledButton(content, "BtnHome", "Home", new Vector2(270f, 525f), null, ScreenPalette.ButtonQuiet);

        pause.BtnMusic = ScreenKit.IconButton(content, "BtnMusic", new Vector2(195f, 650f), 88f, new GlyphSprite(Glyph.MusicOn), "Music");
        // The button is created with the on picture; this pair gives UIPause both pictures for the
        // switch.
        pause.IconsMusic = SwitchIcons.Music();
        pause.BtnSound = ScreenKit.IconButton(content, "BtnSound", new Vector2(345f, 650f), 88f, new GlyphSprite(Glyph.SoundOn), "Sound");
        pause.IconsSound = SwitchIcons.Sound();
        return root;
    }
}
