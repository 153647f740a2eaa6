global using System.Numerics;
global using Ogrin.Engine;
global using Ogrin.Engine.Graphics;
global using Ogrin.Engine.Maths;
global using Ogrin.Engine.Scenes;
global using Raylib = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
