using Haulway.Bench;

if (args.Length == 0 || args[0] == "physics") PhysicsBench.Run();
if (args.Length == 0 || args[0] == "tween") TweenBench.Run();
if (args.Length == 0 || args[0] == "touch") TouchBench.Run();
if (args.Length == 0 || args[0] == "keyframes") KeyframeBench.Run();
if (args.Length == 0 || args[0] == "render") RenderBench.Run();
if (args.Length == 0 || args[0] == "vehicle") VehicleBench.Run();
