namespace Brellis.Services.Ads;

/// <summary>What a rewarded video pays out.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
