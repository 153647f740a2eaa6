global using System.Collections;
global using System.Numerics;
global using Ogrin.Engine;
global using Ogrin.Engine.Maths;
global using Ogrin.Engine.Scenes;
global using Ogrin.Engine.Timing;
global using Ogrin.Engine.Tweening;
