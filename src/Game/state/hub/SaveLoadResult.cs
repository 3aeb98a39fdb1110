namespace Game;

/// <summary>The player's data found at start-up (null for a new player) and how it was found.</summary>
public readonly record struct SaveLoadResult(UserData? data, SaveLoadOutcome outcome);
