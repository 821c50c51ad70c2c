/*
 * Builds the level-complete screen and stores in UINext the parts that change or react: the time,
 * the two crown numbers, the gauge fill and the three buttons. The texts and the empty gauge made
 * here are only starting values. The widgets hang directly on the root, with no separate content
 * object and no OpenClose call. The buttons get no click handler here; the next button is also
 * bound to NextKeys.
 */
using Brellis.Engine.Input;
using Brellis.Engine.UI;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The level-complete screen: the level's time, the crowns with their gauge, and next, replay and a video.</summary>
public static class NextTemplate
{
    public const string Path = "UI/UINext";

    public static readonly Key[] NextKeys = [Key.Enter, Key.Space];

    /// <summary>
    /// The fill has exactly this size, and the track is derived from it, so a change here keeps the
    /// two in proportion.
    /// </summary>
    private static readonly Vector2 GaugeSize = new(340f, 26f);

    public static GameObject Build()
    {
        var next = ScreenKit.Root<UINext>("UINext");
        var root = next.GameObject;

        // The fade-in takes every colour to full opacity, so the backdrop is opaque from the start.
        ScreenKit.Background(root, ScreenPalette.MenuBackground);
        ScreenKit.Panel(root, ScreenKit.ViewCenter, new Vector2(440f, 640f));
        ScreenKit.Title(root, "LEVEL COMPLETE", new Vector2(270f, 225f));

        ScreenKit.Label(root, "TimeCaption", "Time", new Vector2(270f, 290f), ScreenKit.BodySize, ScreenPalette.Body);
        next.TxtTimerValue = ScreenKit.Label(root, "TxtTimerValue", "00:00", new Vector2(270f, 335f), ScreenKit.TitleSize, ScreenPalette.Body);

        var crown = ScreenKit.Element(root, "CrownIcon", new Vector2(165f, 405f)).AddComponent<Image>();
        crown.Size = new Vector2(48f);
        crown.Sprite = new GlyphSprite(Glyph.Crown);
        crown.Color = Palette.Crown;
        next.txtPieceValue = ScreenKit.Label(root, "txtPieceValue", "0", new Vector2(235f, 405f), ScreenKit.TitleSize, Palette.Title);
        // The box is centred on 235 and 110 wide, so it spans 180 to 290. Right alignment ends the
        // number at 290, just left of the slash at 310, and longer numbers grow away from it.
        next.txtPieceValue.Size = new Vector2(110f, next.txtPieceValue.Size.Y);
        next.txtPieceValue.Align = Engine.Rendering.TextAlign.Right;
        ScreenKit.Label(root, "PieceSlash", "/", new Vector2(310f, 405f), ScreenKit.TitleSize, ScreenPalette.Body);
        next.txtPieceTotal = ScreenKit.Label(root, "txtPieceTotal", "100", new Vector2(385f, 405f), ScreenKit.TitleSize, ScreenPalette.Body);
        // Mirror of the value's box: centred on 385 it spans 330 to 440, and left alignment starts
        // the total at 330, just right of the slash.
        next.txtPieceTotal.Size = new Vector2(110f, next.txtPieceTotal.Size.Y);
        next.txtPieceTotal.Align = Engine.Rendering.TextAlign.Left;

        var track = ScreenKit.Element(root, "GaugeTrack", new Vector2(270f, 460f)).AddComponent<Image>();
        // The track is 348 by 34, which leaves a rim of 4 on each side of the 340 by 26 fill. The
        // rectangle arguments, 17 and 13, are half of each height and must follow if GaugeSize
        // changes.
        track.Size = GaugeSize + new Vector2(8f);
        track.Sprite = Sprite.Rectangle(17f);
        track.Color = ScreenPalette.PanelShadow;
        var fill = ScreenKit.Element(root, "ImgPieceFill", new Vector2(270f, 460f)).AddComponent<Image>();
        fill.Size = GaugeSize;
        fill.Sprite = Sprite.Rectangle(13f);
        fill.Color = Palette.Gauge;
        // Horizontal filling lets FillAmount alone set the visible share, from 0 for empty to 1
        // for full, while Size stays fixed.
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.TakesTouches = false;
        next.ImgPieceFill = fill;

        next.BtnNext = ScreenKit.LabelledButton(root, "BtnNext", ScreenKit.WithKeys("Next", NextKeys), new Vector2(270f, 560f), null);
        ScreenKit.Bind(next.BtnNext, NextKeys);
        next.BtnReplay = ScreenKit.LabelledButton(root, "BtnReplay", "Replay", new Vector2(270f, 650f), null, ScreenPalette.ButtonQuiet);
        next.BtnWatchVideo = ScreenKit.LabelledButton(root, "BtnWatchVideo", "Watch video", new Vector2(270f, 740f), null, ScreenPalette.ButtonQuiet);
        return root;
    }
}
