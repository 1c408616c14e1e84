using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.data;

// Playing and stopping: effects on the pools, music on its one player.
public partial class SoundManager
{
    public void PlaySFX(int pId, bool inBattle = false, bool pLoop = false) => PlaySFX(GetSound(pId, false), inBattle, pLoop);

    public void PlaySFX(string pFileName, bool inBattle = false, bool pLoop = false)
    {
        if (!cachedSounds.TryGetValue(pFileName, out var sound))
        {
            sound = GetSound(pFileName, false);
            // A name not found is looked for again next time: the list may have been filled since.
            if (sound is not null) cachedSounds[pFileName] = sound;
        }
        PlaySFX(sound, inBattle, pLoop);
    }

    /// <summary>Plays an effect; before the players exist, or with effects off, the request is dropped.</summary>
    public void PlaySFX(Sound? pSound, bool pInBattle, bool pLoop)
    {
        if (!mInitialziedSFX || pSound?.clip is null || !mEnableSFX) return;
        var source = GetSFXSource(pSound.clip, pInBattle, pSound.limitNumber);
        if (source is null) return;
        source.volume = 1f;
        source.loop = pLoop;
        source.clip = pSound.clip;
        // A single play goes on the player's own clip (not a one-shot) so the player reads as busy until it ends.
        source.Play();
    }

    public void StopSFX(int pId, bool pInBattle) => StopSFX(GetSound(pId, false), pInBattle);

    /// <summary>Stops the most recently used player holding the sound's clip.</summary>
    public void StopSFX(Sound? pSound, bool pInBattle) => StopMatching(pSound, pInBattle, false);

    public void StopAllSFX(int pId, bool pInBattle) => StopAllSFX(GetSound(pId, false), pInBattle);

    /// <summary>Stops every player of the pool holding the sound's clip.</summary>
    public void StopAllSFX(Sound? pSound, bool pInBattle) => StopMatching(pSound, pInBattle, true);

    private void StopMatching(Sound? pSound, bool pInBattle, bool pAll)
    {
        if (pSound?.clip is null) return;
        var pool = pInBattle ? mSFXBattleSources : mSFXUISources;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var s = pool[i];
            if (!ReferenceEquals(s.clip, pSound.clip)) continue;
            s.Stop();
            s.clip = null;
            if (!pAll) return;
        }
    }

    public void StopAllBattleSFXs()
    {
        if (!mInitialziedSFX) return;
        for (int i = 0; i < mSFXBattleSources.Count; i++) mSFXBattleSources[i].Stop();
    }

    public void PlayMusic(int pId, bool pFade = false) => PlayMusic(GetSound(pId, true), pFade);
    public void PlayMusic(string pFileName, bool pFade = false) => PlayMusic(GetSound(pFileName, true), pFade);

    /// <summary>Puts a track on the music player and plays it when music is on; queued until the player exists.</summary>
    public void PlayMusic(Sound? pSound, bool pFade)
    {
        if (!mInitializedMusic)
        {
            mDelayedAction.Enqueue(() => PlayMusic(pSound, pFade));
            return;
        }
        if (pSound is null || mMusicSource is null) return;
        try
        {
            mMusicSource.clip = pSound.clip;
            if (!mEnableMusic || pSound.clip is null) return;
            StopMusicFade();
            if (pFade)
            {
                mMusicSource.volume = 0f;
                mMusicTweener = StartCoroutine(FadeMusic(0f, 1f, 3f, false));
            }
            else
            {
                mMusicSource.volume = 1f;
            }
            mMusicSource.Play();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            quorvel.Debug.LogWarning("Music could not start: " + e.Message);
        }
    }

    /// <summary>Stops the music, at once or after fading it out over a second (the player is left at volume 1).</summary>
    public void StopMusic(bool pFade)
    {
        StopMusicFade();
        if (mMusicSource is null) return;
        if (!pFade)
        {
            mMusicSource.Stop();
            return;
        }
        mMusicTweener = StartCoroutine(FadeMusic(mMusicSource.volume, 0f, 1f, true));
    }

    private void StopMusicFade()
    {
        if (mMusicTweener is not null) StopCoroutine(mMusicTweener);
        mMusicTweener = null;
    }

    // Fades run on the unscaled clock so a paused battle (time scale 0) still fades its music.
    private IEnumerator FadeMusic(float pFrom, float pTo, float pSeconds, bool pStopAtEnd)
    {
        float t = 0f;
        while (t < pSeconds)
        {
            t += Time.unscaledDeltaTime;
            if (mMusicSource) mMusicSource!.volume = pFrom + (pTo - pFrom) * Math.Min(1f, t / pSeconds);
            yield return null;
        }
        if (mMusicSource)
        {
            if (pStopAtEnd)
            {
                mMusicSource!.volume = 1f;
                mMusicSource.Stop();
            }
            else mMusicSource!.volume = pTo;
        }
        mMusicTweener = null;
    }

    public Sound? GetSound(int pId, bool isMusic)
    {
        var list = isMusic ? musicClips : SFXClips;
        for (int i = 0; i < list.Count; i++) if (list[i].id == pId) return list[i];
        return null;
    }

    public Sound? GetSound(string pFileName, bool isMusic)
    {
        var list = isMusic ? musicClips : SFXClips;
        for (int i = 0; i < list.Count; i++) if (list[i].fileName == pFileName) return list[i];
        return null;
    }

    /// <summary>
    /// Chooses an effect player: a player already holding this clip once the limit of simultaneous plays is reached,
    /// else the least recently used idle one, else (all busy) the least recently used. The choice moves to the end.
    /// </summary>
    public AudioSource? GetSFXSource(AudioClip pClip, bool pInBattle, int pLimit)
    {
        var pool = pInBattle ? mSFXBattleSources : mSFXUISources;
        if (pool.Count == 0) return null;
        AudioSource? choice = null;
        int count = 0;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var s = pool[i];
            if (!s.isPlaying) s.clip = null;
            if (!ReferenceEquals(s.clip, pClip)) continue;
            count++;
            if (count >= pLimit) { choice = s; break; }
        }
        if (choice is null)
        {
            for (int i = 0; i < pool.Count; i++)
            {
                if (pool[i].isPlaying) continue;
                choice = pool[i];
                break;
            }
        }
        if (choice is null) return pool[0];
        pool.Remove(choice);
        pool.Add(choice);
        return choice;
    }

    public void OnEnableMusic(bool pActive)
    {
        mEnableMusic = pActive;
        if (mMusicSource is null) return;
        if (pActive)
        {
            mMusicSource.mute = false;
            mMusicSource.Play();
        }
        else
        {
            mMusicSource.mute = true;
            mMusicSource.Stop();
        }
    }

    public void OnEnableSFX(bool pActive)
    {
        mEnableSFX = pActive;
        SetSFXMute(!pActive);
    }
}
