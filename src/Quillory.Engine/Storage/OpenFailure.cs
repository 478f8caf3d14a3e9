/*
 * Sorts why an open attempt failed; None accompanies an opened store.
 */
namespace Quillory.Engine;

internal enum OpenFailure
{
    None,
    Damaged,
    Busy,
    ReadOnly,
    Other,
}
