// Assembly-wide settings of Brisko.Rooms live here.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Brisko.Bench")]
