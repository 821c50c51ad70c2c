global using System.Numerics;
global using Brellis.Engine.Objects;
global using Brellis.Engine;
