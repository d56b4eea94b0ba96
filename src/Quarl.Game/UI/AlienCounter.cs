namespace Quarl.Game;

/// <summary>One icon of the alien counter: the alien, the check mark over it, and its rank in the marking-off order.</summary>
public sealed record AlienCounter(UITransition? alien, UITransition? check, int checkOrder);
