using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>What a contact does to the way a hero and its tail move.</summary>
public interface IHeroBody
{
    /// <summary>Adds a tail member: 0 a ranger, 1 a mage, 2 a supporter.</summary>
    void AddSegment(int a);

    /// <summary>The hero has run into a wall, or into the other hero.</summary>
    void KnockBack(bool offHero);

    /// <summary>The hero has stepped on a trap.</summary>
    void Rewind();

    /// <summary>Whether touching this own member is no bump: it follows very closely, or has only just joined.</summary>
    bool Brushes(SceneObject member) => false;
}
