using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Makes the game's code ready on a worker while the window opens: every method of its own
/// assemblies, and the library collections over its value types that its fields hold (a build
/// compiled ahead of time lacks those unless it is one composite image). Without it the first game
/// frame and the first accepted word stopped to compile what they ran for the first time. Nothing
/// is called, so no state changes. The published builds, compiled ahead of time as one image, turn
/// it off: there it found nothing to do and only cost memory.
/// </summary>
public static class CodeWarmup
{
    public const string SWITCH = "Glimmerpit.Desktop.PrepareCodeAhead";

    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The program's own assemblies, every one of which the warm-up goes through.</summary>
    public static readonly Assembly[] ASSEMBLIES =
        [typeof(EngineHost).Assembly, typeof(Browser).Assembly, typeof(GlimmerpitBehaviour).Assembly, typeof(CodeWarmup).Assembly];

    public static bool IsWanted => !AppContext.TryGetSwitch(SWITCH, out bool wanted) || wanted;

    public static void Start(Action<string> log)
    {
        if (IsWanted)
        {
            _ = Task.Factory.StartNew(() => Run(log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>The same on the calling thread, for a run that must start with the code ready.</summary>
    public static void Run(Action<string> log)
    {
        try
        {
            var collections = new HashSet<Type>();
            foreach (Assembly assembly in ASSEMBLIES)
            {
                foreach (Type type in assembly.GetTypes())
                {
                    if (type.ContainsGenericParameters)
                    {
                        continue;
                    }

                    Prepare(type, []);
                    foreach (FieldInfo field in type.GetFields(DECLARED))
                    {
                        if (IsOverValueTypes(field.FieldType))
                        {
                            collections.Add(field.FieldType);
                        }
                    }
                }
            }

            foreach (Type type in collections)
            {
                Prepare(type, [.. type.GetGenericArguments().Select(a => a.TypeHandle)]);
            }
        }
        catch (Exception e) when (e is ReflectionTypeLoadException or TypeLoadException or FileNotFoundException)
        {
            // The game runs as before, compiling as it goes.
            log($"The code warm-up stopped: {e.Message}");
        }
    }

    private static bool IsOverValueTypes(Type type) =>
        type.IsConstructedGenericType && !type.IsInterface && !type.IsSubclassOf(typeof(Delegate))
        && type.GetGenericArguments().Any(a => a.IsValueType);

    private static void Prepare(Type type, RuntimeTypeHandle[] instantiation)
    {
        foreach (MethodBase method in type.GetMethods(DECLARED).Concat<MethodBase>(type.GetConstructors(DECLARED)))
        {
            if (method.IsAbstract || method.IsGenericMethodDefinition || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (method.MethodImplementationFlags & MethodImplAttributes.Runtime) != 0)
            {
                continue;
            }

            try
            {
                // A method nothing has pointed at yet has no entry to compile for, and would be passed over.
                _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException)
            {
                // A method the runtime cannot make ready ahead is compiled when first called, as without the warm-up.
            }
        }
    }
}
