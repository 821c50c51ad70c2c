using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>Mirrors one image's fill amount onto another every frame (the jump hint shows the charge gauge).</summary>
public sealed class TutorialJumpSync : Component
{
    public Image? target;
    public Image? imgCur;

    protected override void OnUpdate()
    {
        if (target is not null && imgCur is not null)
        {
            imgCur.FillAmount = target.FillAmount;
        }
    }
}
