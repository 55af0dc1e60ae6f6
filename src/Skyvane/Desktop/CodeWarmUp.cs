using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyvane.Desktop;

/// <summary>
/// Compiles the game's own methods on a few worker threads while the window opens. Left to itself
/// the runtime compiles each method when it is first called, one after another on the main thread,
/// and that, not the work itself, is most of what the scene build, the first frame and the first
/// landing cost. Compiling touches no game state, so the session plays the same either way.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Ours and the libraries we call, roughly in the order a start meets them; the framework's own come compiled ahead of time.
    private static readonly Assembly[] Assemblies =
    [
        typeof(Engine.Scene.World).Assembly, typeof(Game.SceneState).Assembly, typeof(Jitter2.World).Assembly,
        typeof(StbTrueTypeSharp.StbTrueType).Assembly, typeof(CodeWarmUp).Assembly, typeof(Raylib_cs.Raylib).Assembly,
    ];

    /// <summary>Starts the workers, a quarter of the processors (one to four), and returns at once.</summary>
    public static void Start()
    {
        int workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        var methods = new ConcurrentQueue<MethodBase>();
        var listed = new ManualResetEventSlim();
        for (int i = 0; i < workers; i++)
        {
            bool lists = i == 0;
            var thread = new Thread(() =>
            {
                if (lists)
                {
                    foreach (var assembly in Assemblies) List(assembly, methods);
                    listed.Set();
                }
                else listed.Wait();
                while (methods.TryDequeue(out var method)) Compile(method);
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Code warm-up",
            };
            thread.Start();
        }
    }

    private static void List(Assembly assembly, ConcurrentQueue<MethodBase> methods)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(type => type != null).ToArray()!;
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared)) if (Compilable(method)) methods.Enqueue(method);
            // Type initialisers are left to run, and compile, where the game first needs them.
            foreach (var constructor in type.GetConstructors(Declared)) if (!constructor.IsStatic && Compilable(constructor)) methods.Enqueue(constructor);
        }
    }

    // Generic methods are compiled per type argument, which only a call names.
    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters &&
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static void Compile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead fails the same way when called, where it is reported.
        }
    }
}
