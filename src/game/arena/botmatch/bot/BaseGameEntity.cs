using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Something that the computer steers. The match manager gives it its turns, so that it rests until the match is ready.</summary>
public abstract class BaseGameEntity : Component
{
    private int id;

    /// <summary>Setting it uses up one of the game's entity numbers.</summary>
    public int ID
    {
        get => id;
        set
        {
            id = value;
            Numbers.m_iNextValidID++;
        }
    }

    public string entityName { get; private set; } = "";

    private static EntityNumbers Numbers
    {
        get
        {
            if (GameApp.Current.Find<EntityNumbers>() is null) GameApp.Current.Set(new EntityNumbers());
            return GameApp.Current.Get<EntityNumbers>();
        }
    }

    /// <summary>Names the entity and gives it the next free number.</summary>
    public virtual void Setup(string name) => (ID, entityName) = (Numbers.m_iNextValidID, name);

    public abstract void Updated();

    public abstract void FixedUpdated();

    private sealed class EntityNumbers
    {
        public int m_iNextValidID;
    }
}
