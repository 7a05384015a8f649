namespace Mivora.Engine;

/// <summary>A scene object, or a component standing for the object that carries it. Builders take either.</summary>
public interface ISceneNode
{
    SceneObject Object { get; }
}
