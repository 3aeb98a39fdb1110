using System.Numerics;

namespace Game;

/// <summary>Where one lesson puts the guide and the hand (offsets from the overlay's centre, y down) and how the hand is turned.</summary>
public readonly record struct TeachPlace(Vector2 Guide, Vector2 Hand, float HandTurn);
