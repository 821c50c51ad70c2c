/*
 * Three choices, numbered 0 to 2 in the order declared.
 */
namespace Brellis.Game.Ui;

public enum ButtonIcon
{
    Jump,
    Left,
    Right,
}
