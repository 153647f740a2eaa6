global using System.Collections;
global using System.Numerics;
global using Ogrin.Client.Features;
global using Ogrin.Client.Model;
global using Ogrin.Shared.Codecs;
global using Ogrin.Shared.Game;
global using Ogrin.Shared.Tables;
