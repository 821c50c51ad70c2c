using Brellis.Engine.UI;
using Brellis.Game.Player;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>The in-game HUD: the jump button bottom right (with its gauge), the side buttons bottom left.</summary>
public static class HudBuilder
{
    public const float JumpButtonSize = 150f;
    public const float SideButtonSize = 116f;

    public static readonly Vector2 JumpButtonCenter = new(440f, 840f);
    public static readonly Vector2 LeftButtonCenter = new(84f, 860f);
    public static readonly Vector2 RightButtonCenter = new(214f, 860f);

    /// <summary>The HUD's parts that the scene wires to other components.</summary>
    public sealed record Hud(GameObject Root, ButtonJump JumpButton, JumpBlock JumpBlock, ControlConnect Left, ControlConnect Right);

    public static Hud Build()
    {
        var root = new GameObject("HUD");
        root.AddComponent<Canvas>().SortOrder = 10;

        var jump = Element(root, "JumpButton", JumpButtonCenter);
        var click = jump.AddComponent<Image>();
        click.Size = new Vector2(JumpButtonSize);
        click.Sprite = new ButtonSprite(ButtonIcon.Jump);
        var gauge = Element(jump, "JumpGauge", JumpButtonCenter).AddComponent<Image>();
        gauge.Size = new Vector2(JumpButtonSize + 22f);
        gauge.Sprite = Sprite.Ring(0.16f);
        gauge.Fill = FillMethod.Radial360;
        gauge.FillAmount = 0f;
        gauge.Color = Palette.Gauge;
        gauge.TakesTouches = false;
        var deadZone = Element(jump, "DeadZone", JumpButtonCenter + new Vector2(0f, -RiderTuning.DeadZonePixels));

        var block = jump.AddComponent<JumpBlock>();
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
        return new Hud(root, button, block, left, right);
    }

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

    private static GameObject Element(GameObject parent, string name, Vector2 viewCenter)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent.Transform, keepWorld: false);
        element.Transform.Position = new Vector3(viewCenter, 0f);
        return element;
    }
}
