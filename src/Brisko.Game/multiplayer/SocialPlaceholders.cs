namespace Brisko.Game;

/// <summary>A place in multiplayer levels for an in-game chat; this edition has none, so it does nothing.</summary>
public sealed class GetSocialChat : Behaviour;

/// <summary>A place in multiplayer levels for friend referrals; this edition has none, so it does nothing.</summary>
public sealed class FriendRefereral : Behaviour;
