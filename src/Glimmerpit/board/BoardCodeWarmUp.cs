using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Compiles, on a worker, the code a game reaches only now and then: a deeper layer opening, the
/// first tile of a rarer material and its first break. Under the JIT each of those first times
/// held up the word's frame by up to two milliseconds. A build compiled ahead of time has the code
/// already, and the worker finds it there.
/// </summary>
internal static class BoardCodeWarmUp
{
    private const BindingFlags DECLARED =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static int _started;

    /// <summary>Once a run: the board's code, its tiles', and that of every mode and material.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Prepare(), null);
        }
    }

    private static void Prepare()
    {
        List<Type> types = [typeof(Board), typeof(BoardLetterTile), typeof(TwinklingBoardLetterTile), typeof(ShadeFade), typeof(TileShade), typeof(Tween)];
        foreach (FieldInfo field in typeof(GameModes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(Themes).GetFields(BindingFlags.Public | BindingFlags.Static)))
        {
            AddWithBases(types, field.GetValue(null)?.GetType());
        }

        foreach (Type type in types)
        {
            Prepare(type);
        }
    }

    private static void AddWithBases(List<Type> types, Type? type)
    {
        for (; type is not null && type.Assembly == typeof(Board).Assembly; type = type.BaseType)
        {
            if (!types.Contains(type))
            {
                types.Add(type);
            }
        }
    }

    // Lambdas and local functions live in nested types the compiler makes.
    private static void Prepare(Type type)
    {
        foreach (MethodBase method in type.GetMethods(DECLARED).Concat<MethodBase>(type.GetConstructors(DECLARED)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
            {
                continue;
            }

            try
            {
                // A method nothing has pointed at yet has no entry to compile for, and would be passed over.
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // Left to be compiled when it is first called, as it would have been; the log is the main thread's.
            }
        }

        foreach (Type nested in type.GetNestedTypes(BindingFlags.NonPublic))
        {
            if (!nested.ContainsGenericParameters)
            {
                Prepare(nested);
            }
        }
    }
}
