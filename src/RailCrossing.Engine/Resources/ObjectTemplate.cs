using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Resources;

/// <summary>A named factory that builds an object tree; <see cref="World.Instantiate(ObjectTemplate, System.Numerics.Vector3, System.Numerics.Quaternion)"/> places the result.</summary>
public sealed class ObjectTemplate(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
