using System.Reflection;
using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>
/// Offers the developers' demo scenes to <c>--scene</c>: their assembly is loaded only when it sits
/// beside the executable, as in a developer build or a test's output, and never in the release,
/// which does not carry it.
/// </summary>
internal static class DemoSceneLoader
{
    public const string AssemblyFile = "Stockyard.Demos.dll";
    private const string RegistrarType = "Stockyard.Demos.DemoScenes";
    private const string RegisterMethod = "RegisterAll";

    /// <summary>
    /// Registers the demo scenes found in <paramref name="folder"/>; true when there were some.
    /// A demos assembly that is there but cannot be used is an error, named in the message.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Developer builds only: they are never trimmed, and the release carries no demos assembly to load.")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Developer builds only, as above.")]
    public static bool TryRegister(SceneManager scenes, string folder)
    {
        string path = Path.Combine(folder, AssemblyFile);
        if (!File.Exists(path)) return false;
        MethodInfo? register;
        try
        {
            register = Assembly.LoadFrom(path).GetType(RegistrarType)?.GetMethod(RegisterMethod, BindingFlags.Public | BindingFlags.Static, [typeof(SceneManager)]);
        }
        catch (Exception e) when (e is BadImageFormatException or FileLoadException)
        {
            throw new UsageException($"The demo scenes in {path} cannot be loaded: {e.Message}");
        }
        if (register is null) throw new UsageException($"{path} has no {RegistrarType}.{RegisterMethod}(SceneManager).");
        register.Invoke(null, [scenes]);
        return true;
    }
}
