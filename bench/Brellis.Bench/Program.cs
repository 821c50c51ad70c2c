using Brellis.Bench;

var rows = new List<BenchRow>
{
    GameSceneBench.FrameCost(),
    GameSceneBench.SceneLoadCost(),
};
BenchTable.Print(rows);
return 0;
