using Campus.Engine.Resources;

namespace Campus.Game.Characters.Staff;

/// <summary>Registers the staff characters that character templates and map scenes name.</summary>
public static class StaffComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Worker());
        registry.Register(static () => new Teacher());
        registry.Register(static () => new SuGuan());
    }
}
