/*
 * With the single argument "window", runs the window benchmark and returns its exit code;
 * otherwise measures the headless rows one by one and prints them together at the end.
 */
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
BenchTable.Print([standing, draw, standingPhysics, hopping, hoppingPhysics, load, effects, effectsInGame]);
// The physics row carries its own frame mean, so the standing row isn't needed here.
BenchTable.Overhead("standing", standingPhysics);
BenchTable.Overhead("hopping", hoppingPhysics);
BenchTable.Ratio("one scene load, in standing frames", load, standing);
return 0;
