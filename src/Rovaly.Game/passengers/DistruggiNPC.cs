using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>Removes the whole crowd just before the career leaves for another slot or model.</summary>
public sealed class DistruggiNPC : Component
{
    private readonly List<GameObject> _found = new();

    public void DestroyNPC()
    {
        Log("Distruggo gli npc");
        World.FindGameObjectsWithTag(NpcController.PlayerTag, _found);
        for (int i = 0; i < _found.Count; i++) World.Destroy(_found[i]);
        _found.Clear();
    }
}
