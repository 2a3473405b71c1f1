// Assembly-wide settings of Brisko.Game live here.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Brisko.Bench")]
