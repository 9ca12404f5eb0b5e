/*
 * Names which field of a StoredValue counts, and so under which JSON name the writer puts it.
 */
namespace Glimmerpit.Platform;

public enum StoredValueKind
{
    Int,
    Float,
    String,
}
