namespace Mivora.Account;

/// <summary>Where a box that never was in a slot comes from, and so where the player returns to after opening it.</summary>
public enum BoxSource
{
    /// <summary>Returns to the shop.</summary>
    Ad,

    /// <summary>Returns to the missions.</summary>
    Mission,

    /// <summary>Returns to the lobby.</summary>
    Calendar,
}
