namespace Brisko.Game;

/// <summary>The kind of the selected pet: cats may scratch, other pets may not.</summary>
public enum PetType
{
    Cat = 0,
    NotCat = 1,
}
