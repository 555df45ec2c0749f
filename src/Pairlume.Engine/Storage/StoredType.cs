/*
 * Tells readers of a StoredValue which type its untyped Value has.
 */
namespace Pairlume.Engine.Storage;

public enum StoredType
{
    Int,
    Float,
    String,
}
