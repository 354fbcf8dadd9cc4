using System.Reflection;
using System.Runtime.CompilerServices;

namespace Aerolume;

/// <summary>
/// Compiles the game's and the engine's methods on a background thread while the window opens and the first scene
/// is built, so the first logic frames on the main thread find their code ready instead of compiling it there
/// (the first frame of a level spent about 140 ms compiling without it). Methods the main thread reaches first are
/// simply compiled there as usual.
/// </summary>
public static class JitWarmUp
{
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        thread.Start();
    }

    private static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                    {
                        // Some methods (extern, runtime-provided) have nothing to compile.
                    }
                }
            }
        }
    }
}
