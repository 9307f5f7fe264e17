using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.BehaviourTrees;

/// <summary>
/// A tree read from its data file, shared by every agent that runs it; <see cref="Build"/> makes one agent's nodes.
/// The file is JSON: { "root": node } where a node is
/// { "type": "sequence" | "selector", "children": [nodes] },
/// { "type": "repeat", "times"?: n (forever when absent or below 1), "child": node },
/// { "type": "condition", "property": name, "op"?: "==" "!=" "&lt;" "&lt;=" "&gt;" "&gt;=", "value": number or bool }
/// (a public field or property of a component on the agent's object; bools read as 1 and 0), or
/// { "type": "task", "task": registered task name, "fields"?: { name: value } }.
/// </summary>
public sealed class BehaviourTree
{
    private const int MaxDepth = 64;
    private static readonly ConcurrentDictionary<string, Type> taskTypes = new(StringComparer.Ordinal);
    private readonly JObject root;

    private BehaviourTree(JObject root, string name)
    {
        this.root = root;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Makes a task type available to tree files under its class name.</summary>
    public static void RegisterTask<T>() where T : ActionTask, new() => taskTypes[typeof(T).Name] = typeof(T);

    /// <summary>Reads a tree file; throws <see cref="FormatException"/> naming the fault.</summary>
    public static BehaviourTree Read(string json, string name = "tree")
    {
        JObject doc;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = MaxDepth };
            doc = JObject.Load(reader);
        }
        catch (JsonException e) { throw new FormatException($"{name}: not a behaviour tree ({e.Message})"); }
        if (doc["root"] is not JObject r) throw new FormatException($"{name}: no \"root\" node");
        var tree = new BehaviourTree(r, name);
        tree.Validate(r, "root");
        return tree;
    }

    /// <summary>The nodes of one agent: conditions read components of the agent's object, tasks work for the agent.</summary>
    public BehaviourNode Build(Component agent) => Node(root, agent, "root");

    private void Validate(JObject node, string where)
    {
        var type = (string?)node["type"];
        switch (type)
        {
            case "sequence" or "selector":
                if (node["children"] is not JArray children) throw Fail(where, "a composite needs \"children\"");
                for (var i = 0; i < children.Count; i++) Validate(AsNode(children[i], $"{where}/{i}"), $"{where}/{i}");
                break;
            case "repeat":
                Validate(AsNode(node["child"], where + "/child"), where + "/child");
                break;
            case "condition":
                if (node["property"] is not JValue) throw Fail(where, "a condition needs \"property\"");
                ComparisonOf(node, where);
                ValueOf(node, where);
                break;
            case "task":
                var taskName = (string?)node["task"];
                if (taskName is null || !taskTypes.ContainsKey(taskName)) throw Fail(where, $"unknown task '{taskName}'");
                break;
            default:
                throw Fail(where, $"unknown node type '{type}'");
        }
    }

    private BehaviourNode Node(JObject node, Component agent, string where)
    {
        switch ((string)node["type"]!)
        {
            case "sequence": return new Sequence(Children(node, agent, where));
            case "selector": return new Selector(Children(node, agent, where));
            case "repeat": return new Repeat(Node((JObject)node["child"]!, agent, where + "/child"), (int?)node["times"] ?? 0);
            case "condition":
                var property = (string)node["property"]!;
                return new Condition(PropertyReaders.For(agent.SceneObject, property) ?? throw Fail(where, $"no property '{property}' on '{agent.Name}'"),
                    ComparisonOf(node, where), ValueOf(node, where));
            default:
                var task = (ActionTask)Activator.CreateInstance(taskTypes[(string)node["task"]!])!;
                task.Agent = agent;
                if (node["fields"] is JObject fields) SetFields(task, fields, where);
                return new ActionNode(task);
        }
    }

    private BehaviourNode[] Children(JObject node, Component agent, string where)
    {
        var list = (JArray)node["children"]!;
        var nodes = new BehaviourNode[list.Count];
        for (var i = 0; i < nodes.Length; i++) nodes[i] = Node((JObject)list[i], agent, $"{where}/{i}");
        return nodes;
    }

    private JObject AsNode(JToken? token, string where) => token as JObject ?? throw Fail(where, "not a node");

    private Comparison ComparisonOf(JObject node, string where) => ((string?)node["op"] ?? "==") switch
    {
        "==" => Comparison.Equal,
        "!=" => Comparison.NotEqual,
        "<" => Comparison.Less,
        "<=" => Comparison.LessOrEqual,
        ">" => Comparison.Greater,
        ">=" => Comparison.GreaterOrEqual,
        var op => throw Fail(where, $"unknown comparison '{op}'"),
    };

    private double ValueOf(JObject node, string where) => node["value"] switch
    {
        JValue { Type: JTokenType.Boolean } b => (bool)b ? 1 : 0,
        JValue { Type: JTokenType.Integer or JTokenType.Float } n => (double)n,
        _ => throw Fail(where, "a condition's \"value\" is a number or a bool"),
    };

    private void SetFields(ActionTask task, JObject fields, string where)
    {
        foreach (var (name, value) in fields)
        {
            var field = task.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw Fail(where, $"task {task.GetType().Name} has no field '{name}'");
            try
            {
                var t = field.FieldType;
                var v = t.IsEnum
                    ? value!.Type == JTokenType.String ? Enum.Parse(t, (string)value!) : Enum.ToObject(t, (long)value!)
                    : Convert.ChangeType(((JValue)value!).Value, t, CultureInfo.InvariantCulture);
                field.SetValue(task, v);
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException or NullReferenceException)
            {
                throw Fail(where, $"field '{name}': '{value}' does not fit ({e.Message})");
            }
        }
    }

    private FormatException Fail(string where, string message) => new($"{Name} at {where}: {message}");
}
