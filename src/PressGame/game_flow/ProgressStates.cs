namespace PressGame.GameFlow;

/// <summary>State of a stage, stored as its int value.</summary>
public enum StageState { Lock = 0, Unlock = 1, Clear = 2 }

/// <summary>Whether a scrap or a press of the collection is owned, stored as its int value.</summary>
public enum CollectionState { Lock = 0, Unlock = 1 }

/// <summary>State of a character, stored as its int value.</summary>
public enum CharacterState { Lock = 0, New = 1, Unlock = 2, Played = 3 }
