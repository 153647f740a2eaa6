global using Ogrin.Server.Game;
global using Ogrin.Server.Tests.Support;
global using Ogrin.Shared.Codecs;
global using Ogrin.Shared.Game;
