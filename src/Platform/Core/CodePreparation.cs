using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Compiles every method of some assemblies ahead of their first call, on the calling thread
/// (a worker, while the splash shows): a first tap, burst or screen change then runs code made
/// already instead of waiting for the compiler in the frame that needs it. A build compiled
/// ahead of time has nothing to prepare, and no compiler to ask: it never calls this.
/// </summary>
public static class CodePreparation
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles the assemblies' methods. A build compiled ahead of time leaves the call out (it is trimmed, and has no compiler to ask).</summary>
    [RequiresUnreferencedCode("Walks every type of the assemblies: for builds that compile as they run, which are not trimmed.")]
    public static void Compile(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t != null)!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters)
                    continue;
                Compile(type.GetConstructors(All));
                Compile(type.GetMethods(All));
            }
        }
    }

    [RequiresUnreferencedCode("Reads method bodies: for builds that compile as they run, which are not trimmed.")]
    private static void Compile(MethodBase[] methods)
    {
        foreach (var method in methods)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or PlatformNotSupportedException)
            {
                // Nothing to make ahead for this one; it is compiled when first called, as always.
            }
        }
    }
}
