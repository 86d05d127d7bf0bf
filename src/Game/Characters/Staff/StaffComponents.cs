using Campus.Engine.Resources;
using Campus.Game.Characters.Visitors;

namespace Campus.Game.Characters.Staff;

/// <summary>Registers the staff characters and the visitor that character templates and map scenes name.</summary>
public static class StaffComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Worker());
        registry.Register(static () => new Teacher());
        registry.Register(static () => new SuGuan());
        registry.Register(static () => new Customer());
    }
}
