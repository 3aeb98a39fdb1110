/*
 * Tells the loader whether to parse the value, set it aside or look elsewhere.
 */
namespace Game;

public enum StoredDocumentKind
{
    Missing,
    Text,
    NotText,
}
