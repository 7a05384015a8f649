namespace Mivora.Engine;

/// <summary>
/// The keys that the game listens to. <see cref="Escape"/> is the back key; <see cref="Paste"/> is the system's shortcut.
/// </summary>
public enum Key { Escape, Enter, Tab, Space, Backspace, Delete, Home, End, Up, Down, Left, Right, Paste, One }
