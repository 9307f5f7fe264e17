using Engine.BehaviourTrees;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Skeletons;
using Engine.Sound;
using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// The explicit registry of component types a template file may name. A type name in a file that is not
/// registered here is an error: no type is ever resolved from an arbitrary name. Types are code, so the registry is
/// the process's, not a run's; the engine's own components are registered from the start.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock gate = new();
    private static readonly Dictionary<string, Func<Component>> factories = new();
    private static readonly Dictionary<Type, string> names = new();

    static ComponentTypes()
    {
        Register<AudioSource>();
        Register<BehaviourTreeOwner>();
        Register<Rigidbody>();
        Register<BoxCollider>();
        Register<CapsuleCollider>();
        Register<SphereCollider>();
        Register<ConstantForce>();
        Register<Camera>();
        Register<SpriteRenderer>();
        Register<ParticleSystem>();
        Register<SkeletonWorldRenderer>();
        Register<SkeletonUIRenderer>();
        Register<Canvas>();
        Register<CanvasGroup>();
        Register<CanvasScaler>();
        Register<RectTransform>();
        Register<RectMask>();
        Register<Image>();
        Register<Text>();
        Register<LayoutElement>();
        Register<ContentSizeFitter>();
        Register<HorizontalLayoutGroup>();
        Register<VerticalLayoutGroup>();
        Register<GridLayoutGroup>();
        Register<ScrollRect>();
    }

    public static void Register<T>() where T : Component, new() => Register<T>(typeof(T).Name);

    public static void Register<T>(string name) where T : Component, new()
    {
        lock (gate)
        {
            factories[name] = static () => new T();
            names[typeof(T)] = name;
        }
    }

    public static bool TryCreate(string name, out Component component)
    {
        Func<Component>? factory;
        lock (gate) factories.TryGetValue(name, out factory);
        component = factory?.Invoke()!;
        return factory is not null;
    }

    public static string? NameOf(Type type)
    {
        lock (gate) return names.GetValueOrDefault(type);
    }
}
