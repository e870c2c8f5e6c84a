/*
 * Tops up the field with free animals when OnUpdate finds a wave due. SendWave sizes the wave from
 * CountFree, then spawns it around one or two gates and reports each through News. The lastGate
 * field carries over between gates and waves, so consecutive ones differ.
 */
using System.Numerics;
using HerdArena.Game.Animals;

namespace HerdArena.Game.Match;

// The waves of free animals through the gates.
public sealed partial class Stampede
{
    /// <summary>Free animals come in at one gate (two in the final stampede), about as many as the field is short of its target.</summary>
    private void SendWave(int gates)
    {
        var spawner = GameManager!.spawner;
        if (spawner == null)
        {
            return;
        }

        // A field at or over target still gets MinWaveSize.
        int wanted = Math.Clamp(Rules.FreeAnimalTarget - CountFree(), Rules.MinWaveSize, Rules.MaxWaveSize);
        for (int g = 0; g < gates; g++)
        {
            // Never the gate the last wave came through.
            int gate = lastGate < 0 ? Host.Random.Range(0, GateNames.Length) : Host.Random.Range(0, GateNames.Length - 1);
            // Drawing from one fewer and stepping past lastGate keeps the other three equally
            // likely: after gate 1, draws 0, 1, 2 give 0, 2, 3.
            if (lastGate >= 0 && gate >= lastGate)
            {
                gate++;
            }

            lastGate = gate;
            float angle = gate * MathF.PI * 0.5f;
            var centre = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Rules.GateDistance;
            // Rounds up: 7 wanted over two gates sends 4 through each.
            int count = (wanted + gates - 1) / gates;
            for (int i = 0; i < count; i++)
            {
                var offset = Host.Random.InsideUnitCircle() * Rules.WaveSpread;
                var point = centre + new Vector3(offset.X, 0f, offset.Y);
                if (Scene.Navigation.SamplePosition(point, Rules.WaveSpread, out var walkable))
                {
                    point = walkable;
                }

                if (spawner.SpawnAnimalAt(point) == null)
                {
                    // Ends only this gate's batch; the wave is still counted and announced.
                    break;
                }
            }

            WavesSent++;
            News?.Invoke(StampedeNews.Wave, GateNames[gate]);
        }
    }

    private int CountFree()
    {
        var gm = GameManager!;
        onField.Clear();
        onField.AddRange(gm.GetActiveAnimals());
        int free = 0;
        for (int i = 0; i < onField.Count; i++)
        {
            if (onField[i].GetComponent<Animal>() is { } a && a.GetFollowingPlayer() == null)
            {
                free++;
            }
        }

        return free;
    }
}
