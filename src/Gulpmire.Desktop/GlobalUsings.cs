global using System.Numerics;
global using Gulpmire.Engine;
