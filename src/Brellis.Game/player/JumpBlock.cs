using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Player;

/// <summary>The jump button's blocked look: faded and deaf to touches while blocked.</summary>
public sealed class JumpBlock : Component
{
    public Image? imgClick;
    public Image? imgJump;

    /// <summary>Alpha of the picture when blocked (0) and when usable (1).</summary>
    public byte[] alpha = [90, 255];

    public Color color = Color.White;

    public bool IsBlocked { get; private set; }

    public void Block(bool b)
    {
        IsBlocked = b;
        if (imgClick is not null)
        {
            imgClick.TakesTouches = !b;
        }

        color = color with { A = b ? alpha[0] : alpha[1] };
        if (imgJump is not null)
        {
            imgJump.Color = color;
        }
    }
}
