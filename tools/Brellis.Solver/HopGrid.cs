namespace Brellis.Solver;

/// <summary>
/// The hops tried from every resting place: aims × charges × side pushes. The aim matters little
/// sideways (it is clamped to a small share of the jump speed); the push in the air is what steers.
/// </summary>
public static class HopGrid
{
    public static IReadOnlyList<Hop> For(string size) => size switch
    {
        "coarse" => Make([-0.35f, 0f, 0.35f], [4, 14, 24, 34, 44, 53], [(0, 0), (5, 20), (5, 45)], groundPush: false),
        "normal" => Make([-0.35f, -0.15f, 0f, 0.15f, 0.35f], [2, 8, 14, 20, 26, 32, 38, 44, 53], [(0, 0), (5, 12), (5, 30), (20, 25)], groundPush: true),
        "fine" => Make([-0.35f, -0.25f, -0.15f, -0.05f, 0f, 0.05f, 0.15f, 0.25f, 0.35f], [1, 4, 8, 12, 16, 20, 24, 28, 32, 36, 40, 44, 48, 53], [(0, 0), (3, 8), (3, 18), (3, 35), (15, 20), (30, 30)], groundPush: true),
        _ => throw new ArgumentException($"unknown grid '{size}' (coarse, normal, fine)", nameof(size)),
    };

    // airPushes: frames after the release, frames held; (0, 0) is no push.
    private static List<Hop> Make(float[] aims, int[] holds, (int Delay, int Frames)[] airPushes, bool groundPush)
    {
        var hops = new List<Hop>();
        foreach (var aim in aims)
        {
            foreach (var hold in holds)
            {
                foreach (var (delay, frames) in airPushes)
                {
                    if (frames == 0)
                    {
                        hops.Add(new Hop(aim, hold));
                        continue;
                    }

                    hops.Add(new Hop(aim, hold, -1, PushDelay: delay, PushFrames: frames));
                    hops.Add(new Hop(aim, hold, 1, PushDelay: delay, PushFrames: frames));
                }

                if (groundPush)
                {
                    hops.Add(new Hop(aim, hold, -1, PushBefore: 8));
                    hops.Add(new Hop(aim, hold, 1, PushBefore: 8));
                }
            }
        }

        return hops;
    }
}
