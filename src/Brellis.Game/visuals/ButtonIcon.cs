/*
 * Names the pictures ButtonSprite can draw; Jump has no case of its own there and is drawn by the
 * default branch.
 */
namespace Brellis.Game.Visuals;

public enum ButtonIcon
{
    Jump,
    Left,
    Right,
}
