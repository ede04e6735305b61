using Movrant.Internal;

// A component named after another game's finish floor, kept so that scenes and templates naming it still
// load; nothing calls it.

/// <summary>An empty component of the same name as the other game's finish floor.</summary>
public class EndScript : KvComponent;
