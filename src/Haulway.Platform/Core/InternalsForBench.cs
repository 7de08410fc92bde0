using System.Runtime.CompilerServices;

// The bench mirrors the physics world into a bare Jitter2 world and times the engine's own steps.
[assembly: InternalsVisibleTo("Haulway.Bench")]
