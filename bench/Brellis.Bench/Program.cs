using Brellis.Bench;
using Brellis.Bench.Window;

if (args is ["window"])
{
    return WindowBench.Run();
}

var standing = GameSceneBench.FrameCost();
var draw = GameSceneBench.DrawCost();
var standingPhysics = GameSceneBench.PhysicsShare(hopping: false);
var hopping = GameSceneBench.HoppingCost();
var hoppingPhysics = GameSceneBench.PhysicsShare(hopping: true);
var load = GameSceneBench.SceneLoadCost();
var effects = EffectsBench.EffectsAlone();
var effectsInGame = EffectsBench.InTheGame();
var unstained = GameSceneBench.StainedFrameCost(0);
var stained100 = GameSceneBench.StainedFrameCost(100);
var stained1000 = GameSceneBench.StainedFrameCost(1000);
var unstainedDraw = GameSceneBench.StainedDrawCost(0);
var stainedDraw = GameSceneBench.StainedDrawCost(1000);
BenchTable.Print([standing, draw, standingPhysics, hopping, hoppingPhysics, load, effects, effectsInGame, unstained, stained100, stained1000, unstainedDraw, stainedDraw]);
BenchTable.Overhead("standing", standingPhysics);
BenchTable.Overhead("hopping", hoppingPhysics);
BenchTable.Ratio("one scene load, in standing frames", load, standing);
BenchTable.Ratio("frame with 100 stains / with none", stained100, unstained);
BenchTable.Ratio("frame with 1,000 stains / with none", stained1000, unstained);
BenchTable.Ratio("draw with 1,000 stains / with none", stainedDraw, unstainedDraw);
return 0;
