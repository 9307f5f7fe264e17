/*
 * Read joins two views of one assembly: the debug file says which source files belong to which
 * metadata token, and reflection turns the token into a Type. It gathers files from method bodies
 * and from type records, finds the project folder by climbing from one of those files, and reduces
 * each path to its first folder. The recorded source paths must exist on the machine running it.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Game.Tests.Layering;

/// <summary>The source folder of each of an assembly's types, read from its portable debug file (the files its methods
/// were compiled from, or for a type without bodies the files the compiler recorded for it).</summary>
public static class GameTypeFolders
{
    static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>Each top-level type to its folders below the project's root ("" for a file at the root).</summary>
    public static Dictionary<Type, HashSet<string>> Read(Assembly assembly)
    {
        using var pdbStream = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        var pdb = provider.GetMetadataReader();
        using var peStream = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(peStream);
        var metadata = pe.GetMetadataReader();

        var filesOf = new Dictionary<int, HashSet<string>>();
        // Files of nested types, closures and iterators included, count towards the outermost
        // type, so the result holds top-level types only.
        void Add(TypeDefinitionHandle type, DocumentHandle document)
        {
            var token = MetadataTokens.GetToken(OutermostOf(metadata, type));
            if (!filesOf.TryGetValue(token, out var files)) filesOf[token] = files = [];
            files.Add(pdb.GetString(pdb.GetDocument(document).Name));
        }

        foreach (var methodHandle in metadata.MethodDefinitions)
        {
            // Debug rows run parallel to the method table, so one handle serves both readers.
            var info = pdb.GetMethodDebugInformation(methodHandle);
            var type = metadata.GetMethodDefinition(methodHandle).GetDeclaringType();
            // A nil document with sequence points means that the method spans several files, and
            // each point then names its own. Methods without a body have neither.
            if (!info.Document.IsNil) Add(type, info.Document);
            else if (!info.SequencePointsBlob.IsNil)
                foreach (var point in info.GetSequencePoints()) Add(type, point.Document);
        }
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var entry = pdb.GetCustomDebugInformation(handle);
            if (entry.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(entry.Kind) != TypeDefinitionDocuments) continue;
            var blob = pdb.GetBlobReader(entry.Value);
            // The blob is a run of compressed row numbers, one for each document.
            while (blob.RemainingBytes > 0)
                Add((TypeDefinitionHandle)entry.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }

        var root = ProjectRoot(filesOf.Values.SelectMany(files => files));
        var folders = new Dictionary<Type, HashSet<string>>();
        foreach (var (token, files) in filesOf)
        {
            var type = assembly.ManifestModule.ResolveType(token);
            // Build output under obj is left out. "Framework/Utilities/Ez.cs" becomes "Framework",
            // and a file at the root gives "" because splitting an empty string yields one empty
            // part.
            var inProject = files.Select(file => Path.GetRelativePath(root, file))
                .Where(file => !file.StartsWith("obj", StringComparison.Ordinal))
                .Select(file => Path.GetDirectoryName(file)!.Split(Path.DirectorySeparatorChar)[0]).ToHashSet();
            // A type known only from generated files gets no entry, so callers can't expect every
            // type as a key.
            if (inProject.Count > 0) folders[type] = inProject;
        }
        return folders;
    }

    static TypeDefinitionHandle OutermostOf(MetadataReader metadata, TypeDefinitionHandle type)
    {
        while (true)
        {
            var outer = metadata.GetTypeDefinition(type).GetDeclaringType();
            if (outer.IsNil) return type;
            type = outer;
        }
    }

    // The project's folder: the one holding its project file, above every source file.
    static string ProjectRoot(IEnumerable<string> files)
    {
        // Starts from a file outside obj and throws if there is none.
        var any = files.First(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
        for (var folder = Path.GetDirectoryName(any); folder != null; folder = Path.GetDirectoryName(folder))
            if (Directory.EnumerateFiles(folder, "*.csproj").Any()) return folder;
        throw new InvalidOperationException($"No project file above {any}.");
    }
}
