global using System.Numerics;
global using Brisko.Platform;
global using Brisko.Platform.UI;
