global using System.Numerics;
global using Haulway.Platform;
