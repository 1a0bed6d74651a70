using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plumevale.Desktop;

/// <summary>
/// Compiles the program's own code on a worker thread while the main thread opens the window and
/// shows the splash, so the first frame and the frame that builds the menu do not stop to compile
/// what they run (that was most of both). It only does early what each first call would do: no
/// code runs, not even a type's static set-up.
/// </summary>
static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the assemblies in order (what the first frame needs first), then runs <paramref name="then"/>.</summary>
    public static void Start(Action then, params Assembly[] assemblies)
    {
        var worker = new Thread(() =>
        {
            foreach (var assembly in assemblies) Compile(assembly);
            then();
        })
        { IsBackground = true, Name = "code warm-up" };
        worker.Start();
    }

    static void Compile(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            if (type == null || type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Compile(method);
            foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
        }
    }

    static void Compile(MethodBase method)
    {
        // Generic methods need their type arguments, and native or runtime-made ones have no code to compile.
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // A method the runtime will not compile ahead is compiled on its first call, as without this.
        }
    }
}
