// Assembly-wide settings of Brisko.Platform.Raylib live here.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Brisko.Bench")]
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Brisko.Platform.Tests")]
