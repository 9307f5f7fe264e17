using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Framework;

namespace Game.Tests.Statics;

/// <summary>
/// Every static field of the game is restored by <see cref="GameStatics.Reset"/> or marked <see cref="ProcessWideAttribute"/>:
/// each writable field is set to another value and each field declared as a collection (a count and an add) gets one more item, and the
/// reset must write the field again or take the item out. A read-only field declared as no collection is a constant.
/// </summary>
public class StaticsResetTests
{
    [Fact]
    public void Reset_restores_every_static_field_not_marked_process_wide()
    {
        var missed = new List<string>();
        foreach (var field in StateFields())
        {
            GameStatics.Reset();
            var before = field.GetValue(null);
            if (IsCollection(field.FieldType) && before is not null)
            {
                var count = CountOf(before);
                var undo = AddItem(before);
                GameStatics.Reset();
                if (field.GetValue(null) is not { } after || CountOf(after) != count)
                {
                    missed.Add($"{field.DeclaringType}.{field.Name} keeps an item added to it");
                    undo();
                }
                continue;
            }
            if (field.IsInitOnly) continue;
            var probe = OtherThan(field.FieldType, before);
            field.SetValue(null, probe);
            GameStatics.Reset();
            if (Same(probe, field.GetValue(null)))
            {
                missed.Add($"{field.DeclaringType}.{field.Name} keeps a value set to it");
                field.SetValue(null, before);
            }
        }
        GameStatics.Reset();
        Assert.True(missed.Count == 0, string.Join(Environment.NewLine, missed));
    }

    private static IEnumerable<FieldInfo> StateFields() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<') && !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsDefined(typeof(ProcessWideAttribute)));

    // A type with a count and a way to add, arrays aside (a table of code is no state).
    private static bool IsCollection(Type type) =>
        !type.IsArray && type.GetProperty("Count") != null && (type.GetMethod("Add") ?? type.GetMethod("Enqueue")) != null;

    private static int CountOf(object collection) => (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    private static bool Same(object? probe, object? after) =>
        probe is not null && probe.GetType().IsValueType ? probe.Equals(after) : ReferenceEquals(probe, after);

    // Adds one made-up item through the collection's own Add or Enqueue; answers how to take it out again.
    private static Action AddItem(object collection)
    {
        var type = collection.GetType();
        var add = type.GetMethod("Add") ?? type.GetMethod("Enqueue") ?? throw new InvalidOperationException($"No way to add to a {type}.");
        var items = add.GetParameters().Select((parameter, index) => MadeUp(parameter.ParameterType, index)).ToArray();
        add.Invoke(collection, items);
        var remove = type.GetMethod("Remove", [add.GetParameters()[0].ParameterType]);
        return remove != null ? () => remove.Invoke(collection, [items[0]]) : () => type.GetMethod("Clear")!.Invoke(collection, null);
    }

    private static object? OtherThan(Type type, object? now) => type switch
    {
        _ when type == typeof(bool) => !(bool)now!,
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(now, null) + 1),
        _ when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(now, null) + 1, type, null),
        _ when type == typeof(DateTime) => ((DateTime)now!).AddDays(1),
        _ when type.IsValueType => throw new InvalidOperationException($"No other value of {type} to try."),
        _ => now is null ? MadeUp(type, 0) : null,
    };

    private static object? MadeUp(Type type, int index) => type switch
    {
        _ when type == typeof(string) => "probe" + index,
        _ when type == typeof(int) => int.MinValue + 7,
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        _ when typeof(Delegate).IsAssignableFrom(type) => Lambda(type),
        _ when type.IsAbstract || type.IsInterface => null,
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    private static Delegate Lambda(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
