/*
 * Builds the HUD's canvas, buttons, labels and gauge, and returns in a Hud record the parts that
 * the scene wires up. Build places each control through Element, SideButton or Pill, all of which
 * take centres in view coordinates, where y grows downward. The jump button's components share
 * images and one JumpBlock, so they are made first and then linked by assignment.
 */
using Brellis.Engine.Input;
using Brellis.Engine.UI;
using Brellis.Game.Flow;
using Brellis.Game.Player;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>
/// The in-game HUD: the jump button bottom right (with its gauge), the side buttons bottom left, the
/// crown count, the play time and the pause button along the top. The HUD's root sits under the
/// object that carries its canvas, so other layers (the tutorial's) can go beside it.
/// </summary>
public static class HudBuilder
{
    public const float JumpButtonSize = 150f;
    public const float SideButtonSize = 116f;

    /// <summary>
    /// Centres and sizes belong together: the side buttons, 116 wide at x 84 and 214, span 26 to
    /// 142 and 156 to 272, which leaves a gap of 14. Changing a size means checking its neighbours.
    /// </summary>
    public static readonly Vector2 JumpButtonCenter = new(440f, 840f);
    public static readonly Vector2 LeftButtonCenter = new(84f, 860f);
    public static readonly Vector2 RightButtonCenter = new(214f, 860f);
    public static readonly Vector2 PauseButtonCenter = new(484f, 56f);
    public static readonly Vector2 TimeLabelCenter = new(270f, 50f);
    public static readonly Vector2 CrownLabelCenter = new(92f, 50f);
    public const float PauseButtonSize = 80f;

    /// <summary>The keys that press the pause button.</summary>
    public static readonly Key[] PauseKeys = [Key.Escape];

    /// <summary>The HUD's parts that the scene wires to other components.</summary>
    public sealed record Hud(GameObject Root, ButtonJump JumpButton, JumpBlock JumpBlock, ControlConnect Left, ControlConnect Right, Button PauseButton, Text TimeLabel, Text CrownLabel);

    public static Hud Build()
    {
        var layer = new GameObject("HUD Canvas");
        layer.AddComponent<Canvas>().SortOrder = 10;
        var root = new GameObject("HUD");
        root.Transform.SetParent(layer.Transform, keepWorld: false);

        var jump = Element(root, "JumpButton", JumpButtonCenter);
        var click = jump.AddComponent<Image>();
        click.Size = new Vector2(JumpButtonSize);
        click.Sprite = new ButtonSprite(ButtonIcon.Jump);
        // The ring is 22 larger than the button, so it shows 11 beyond each edge. It starts empty
        // and is handed to ButtonJump below as its image, with the charge time as duration.
        var gauge = Element(jump, "JumpGauge", JumpButtonCenter).AddComponent<Image>();
        gauge.Size = new Vector2(JumpButtonSize + 22f);
        gauge.Sprite = Sprite.Ring(0.16f);
        gauge.Fill = FillMethod.Radial360;
        gauge.FillAmount = 0f;
        gauge.Color = Palette.Gauge;
        // The ring covers the button, so it must not take the touches meant for it.
        gauge.TakesTouches = false;
        // Subtracting from y moves this point up the screen, since y grows downward.
        var deadZone = Element(jump, "DeadZone", JumpButtonCenter + new Vector2(0f, -RiderTuning.DeadZonePixels));

        var block = jump.AddComponent<JumpBlock>();
        // One image serves as both the click and the jump image, so a change through either field
        // shows on the same button.
        block.imgClick = click;
        block.imgJump = click;
        var button = jump.AddComponent<ButtonJump>();
        button.duration = RiderTuning.ChargeSeconds;
        button.img = gauge;
        button.tDirection = deadZone.Transform;
        button.jumBlock = block;
        button.element = click;

        var left = SideButton(root, "LeftButton", LeftButtonCenter, ButtonIcon.Left, moveLeft: true);
        var right = SideButton(root, "RightButton", RightButtonCenter, ButtonIcon.Right, moveLeft: false);

        var pause = ScreenKit.IconButton(root, "PauseButton", PauseButtonCenter, PauseButtonSize, new GlyphSprite(Glyph.Pause));
        // The manager is looked up at each click, not captured here, and a click does nothing when
        // there is none.
        pause.AddListener(() => UIManager.Instance.OrNone()?.ClickPause());
        ScreenKit.Bind(pause, PauseKeys).onFocusLost = true;
        // The hint's centre is 54 below the button's, at y 110, which clears the button's lower
        // edge at y 96.
        var keyHint = ScreenKit.Label(pause.GameObject, "PauseKey", KeyBinding.KeyName(Key.Escape), PauseButtonCenter + new Vector2(0f, 54f), 20f, Palette.Outline);
        keyHint.Size = new Vector2(PauseButtonSize, keyHint.Size.Y);

        var time = Pill(root, "TimeLabel", TimeLabelCenter, new Vector2(150f, 56f), "00:00");
        var crown = Pill(root, "CrownLabel", CrownLabelCenter, new Vector2(156f, 56f), "0/100");
        // Makes room for the crown: the label now spans x 57 to 167 on a plate from 14 to 170,
        // while the icon takes 22 to 62.
        crown.Transform.Position2D += new Vector2(20f, 0f);
        crown.Size = new Vector2(110f, crown.Size.Y);
        // Pill puts the label under its plate, so the parent here is the plate, and the icon
        // becomes the label's sibling.
        var crownIcon = Element(crown.Transform.Parent!.GameObject, "CrownIcon", CrownLabelCenter + new Vector2(-50f, 0f)).AddComponent<Image>();
        crownIcon.Size = new Vector2(40f);
        crownIcon.Sprite = new GlyphSprite(Glyph.Crown);
        crownIcon.Color = Palette.Crown;
        crownIcon.TakesTouches = false;
        return new Hud(root, button, block, left, right, pause, time, crown);
    }

    /// <summary>A label on a light rounded plate, readable over any sky; the plate takes no touches.</summary>
    private static Text Pill(GameObject root, string name, Vector2 center, Vector2 size, string text)
    {
        var plate = Element(root, name + "Plate", center).AddComponent<Image>();
        plate.Size = size;
        // A corner radius of half the height makes the ends full half circles: 28 for a plate 56
        // high.
        plate.Sprite = Sprite.Rectangle(size.Y / 2f);
        plate.Color = Palette.Hud;
        plate.TakesTouches = false;
        var label = ScreenKit.Label(plate.GameObject, name, text, center, 30f, Palette.HudIcon);
        label.Size = new Vector2(size.X, label.Size.Y);
        return label;
    }

    /// <summary>
    /// The two side buttons differ only in place, icon and the moveLeft flag, which tells their
    /// ControlConnect which side it stands for.
    /// </summary>
    private static ControlConnect SideButton(GameObject root, string name, Vector2 center, ButtonIcon icon, bool moveLeft)
    {
        var side = Element(root, name, center);
        var image = side.AddComponent<Image>();
        image.Size = new Vector2(SideButtonSize);
        image.Sprite = new ButtonSprite(icon);
        var control = side.AddComponent<ControlConnect>();
        control.moveLeft = moveLeft;
        control.img = image;
        return control;
    }

    /// <summary>
    /// Position is set after parenting and in view coordinates, not relative to the parent. That is
    /// why the gauge, a child of the jump button, is given JumpButtonCenter again and not zero.
    /// </summary>
    private static GameObject Element(GameObject parent, string name, Vector2 viewCenter)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent.Transform, keepWorld: false);
        element.Transform.Position = new Vector3(viewCenter, 0f);
        return element;
    }
}
