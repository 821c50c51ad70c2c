namespace Brellis.Services.Ads;

/// <summary>What an ad is asked for with: targeting words and test devices (the stand-in serves the same house ads whatever they are).</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords, IReadOnlyList<string> testDevices)
    {
        Keywords = keywords;
        TestDevices = testDevices;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        private readonly List<string> keywords = [];
        private readonly List<string> testDevices = [];

        public Builder AddKeyword(string keyword)
        {
            keywords.Add(keyword);
            return this;
        }

        public Builder AddTestDevice(string deviceId)
        {
            testDevices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new([.. keywords], [.. testDevices]);
    }
}
