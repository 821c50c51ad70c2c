global using System.Numerics;
global using Brellis.Engine;
global using Brellis.Engine.Logging;
global using Brellis.Engine.Objects;
global using Brellis.Engine.Sequences;
global using Brellis.Engine.Timing;
