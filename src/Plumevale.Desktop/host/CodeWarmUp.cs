using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plumevale.Desktop;

/// <summary>
/// Compiles the program's own code on a worker thread while the main thread opens the window and
/// shows the splash, so the first frame and the frame that builds the menu do not stop to compile
/// what they run (that was most of both). It only does early what each first call would do: no
/// code of the game runs, not even a type's static set-up. A native build has nothing left to compile: there
/// the switch below is off, and the trimmer drops this walk over the assemblies with it.
/// </summary>
static class CodeWarmUp
{
    const string Switch = "Plumevale.CodeWarmUp.IsSupported";

    // Off in every trimmed build (the project file sets it), so what it guards is never trimmed
    // under it; the analyser cannot see that in the body, hence the one suppression.
    [FeatureSwitchDefinition(Switch)]
    [FeatureGuard(typeof(RequiresUnreferencedCodeAttribute))]
    [UnconditionalSuppressMessage("Trimming", "IL4000", Justification = "the switch is off in trimmed builds")]
    static bool IsSupported => !AppContext.TryGetSwitch(Switch, out bool on) || on;

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the assemblies in order (what the first frame needs first), then runs <paramref name="then"/>.</summary>
    public static void Start(Action then, params Assembly[] assemblies)
    {
        var worker = new Thread(() =>
        {
            if (IsSupported)
            {
                CompileOneExpression();
                foreach (var assembly in assemblies) Compile(assembly);
            }
            then();
        })
        { IsBackground = true, Name = "code warm-up" };
        worker.Start();
    }

    /// <summary>
    /// The expression compiler, which binds the operations the game calls by name (the splash's
    /// in its first frame), made ready with one throwaway lambda that is never called.
    /// </summary>
    static void CompileOneExpression()
    {
        var thread = Expression.Parameter(typeof(object));
        var start = typeof(Thread).GetMethod(nameof(Thread.Start), Type.EmptyTypes)!;
        _ = Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(thread, typeof(Thread)), start), thread).Compile();
    }

    [RequiresUnreferencedCode("walks every type of the assembly")]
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
