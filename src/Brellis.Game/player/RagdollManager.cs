namespace Brellis.Game.Player;

/// <summary>Gives the ragdoll's hinges their limits by body region, and stops all its motion on demand.</summary>
public sealed class RagdollManager : Component
{
    public static RagdollManager? Instance;

    /// <summary>Root, head, spine, arm, hand, arm, hand, leg, lower leg, foot, leg, lower leg, foot.</summary>
    public PartBody[] partBodies = [];

    public JointLimit jointSpine = new();
    public JointLimit jointHead = new();
    public JointLimit jointArm = new();
    public JointLimit jointHand = new();
    public JointLimit jointLeg = new();
    public JointLimit jointLegB = new();
    public JointLimit jointFoot = new();

    public void StopAll()
    {
        foreach (var part in partBodies)
        {
            part.Stop();
        }

        JumpControl.Instance?.StopAll();
    }

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        if (partBodies.Length < 13)
        {
            Log.Error($"RagdollManager on '{GameObject.Name}' needs 13 parts, has {partBodies.Length}.");
            return;
        }

        JointLimit[] limits =
        [
            jointHead, jointSpine, jointArm, jointHand, jointArm, jointHand,
            jointLeg, jointLegB, jointFoot, jointLeg, jointLegB, jointFoot,
        ];
        for (var i = 1; i <= 12; i++)
        {
            partBodies[i].Setup(limits[i - 1]);
        }
    }
}
