namespace Brevok.Game.battle.stage;

/// <summary>
/// One running event or trigger wave: a single wait before its first entry, then each unit its own entry's gap
/// after the one before, in plain battle time. An entry of amount 0 releases nothing here.
/// </summary>
public class SpawnWave
{
    public float countTime;
    public float timeActive;
    public InfoWave infoWave;
    public int indexListEnemy;
    public int indexAmountEnemyInList;
    /// <summary>0 waiting for the wave's own delay, 1 releasing units.</summary>
    public int state;
    public bool isActive;
    /// <summary>The stage that releases the units.</summary>
    public ControlStage? controlStage;

    public SpawnWave(InfoWave pInfoWave)
    {
        infoWave = pInfoWave;
        isActive = true;
    }

    public void StartSpawn()
    {
        countTime = 0f;
        isActive = true;
        indexListEnemy = 0;
        indexAmountEnemyInList = 0;
        var entries = infoWave.listEnemys;
        if (entries is null || entries.Length == 0)
        {
            isActive = false;
            return;
        }
        if (infoWave.delaySpawm > 0f)
        {
            state = 0;
            timeActive = infoWave.delaySpawm;
        }
        else
        {
            state = 1;
            timeActive = entries[0].delaySpawm;
        }
    }

    public void UpdateDelaySpawnWave(float timeDelta)
    {
        if (!isActive) return;
        countTime += timeDelta;
        if (countTime < timeActive) return;
        if (state == 1) SpawmEnemy();
        else
        {
            state = 1;
            countTime = 0f;
            timeActive = infoWave.listEnemys![indexListEnemy].delaySpawm;
        }
    }

    public void SpawmEnemy()
    {
        var entries = infoWave.listEnemys!;
        var entry = entries[indexListEnemy];
        if (indexAmountEnemyInList < entry.amount) controlStage?.ReleaseUnit(entry);
        indexAmountEnemyInList++;
        if (indexAmountEnemyInList < entry.amount)
        {
            countTime = 0f;
            return;
        }
        indexListEnemy++;
        if (indexListEnemy < entries.Length)
        {
            indexAmountEnemyInList = 0;
            countTime = 0f;
            timeActive = entries[indexListEnemy].delaySpawm;
        }
        else isActive = false;
    }
}
