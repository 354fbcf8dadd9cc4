"""The looping background track: 16 bars in C major at about 110 bpm.

A beat is exactly 24000 samples (110.25 bpm), so every note starts on a whole sample and the
loop is exactly 64 beats long. Notes are mixed with wrap-around, so tails of the last bar ring
into the first one just as they do when the loop repeats; the reverb is primed with the loop's
own end for the same reason. The last bar sits on G7 and walks the bass up to C, leading back
into bar one.
"""

import math

from dsp import SR, TAU, add_into, midi_hz, one_pole_high, one_pole_low, samples, svf, white, zeros

BEAT = 24000
BAR = 4 * BEAT
BARS = 16
LENGTH = BARS * BAR

# Bar by bar: chord name, bass root (MIDI), chord tones for pad and comp.
CHORDS = {
    "C": (48, (60, 64, 67)),
    "G": (43, (59, 62, 67)),
    "Am": (45, (60, 64, 69)),
    "F": (41, (60, 65, 69)),
    "Dm": (50, (62, 65, 69)),
    "G7": (43, (59, 62, 65)),
}
PROGRESSION = ["C", "G", "Am", "F", "C", "G", "F", "G",
               "Am", "F", "C", "G", "F", "C", "Dm", "G7"]

# Melody per bar: (beat, length in beats, MIDI note).
MELODY = [
    [(0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 1, 79)],
    [(0, 1, 71), (1, 1, 74), (2, 2, 79)],
    [(0, 1, 72), (1, 1, 76), (2, 1, 81), (3, 1, 79)],
    [(0, 1.5, 77), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 72)],
    [(0, 1, 76), (1, 0.5, 77), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 72)],
    [(0, 1, 74), (1, 1, 79), (2, 1.5, 77), (3.5, 0.5, 76)],
    [(0, 1.5, 81), (1.5, 0.5, 79), (2, 1, 77), (3, 1, 76)],
    [(0, 2, 74), (2, 1, 67), (3, 1, 71)],
    [(0, 1, 81), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1.5, 72), (3.5, 0.5, 76)],
    [(0, 1, 77), (1, 1, 81), (2, 1, 84), (3, 1, 81)],
    [(0, 1.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 1, 76)],
    [(0, 1, 74), (1, 1, 79), (2, 2, 83)],
    [(0, 1, 84), (1, 1, 81), (2, 1, 77), (3, 1, 81)],
    [(0, 1, 79), (1, 1, 76), (2, 2, 72)],
    [(0, 1, 74), (1, 1, 77), (2, 1, 81), (3, 1, 77)],
    [(0, 1, 79), (1, 1, 77), (2, 1, 76), (3, 1, 74)],
]

# Bass per bar as (beat, beats, interval above the root); the last bar walks up instead.
BASS_PATTERN = [(0, 1.5, 0), (1.5, 0.5, 0), (2, 1, 7), (3, 0.5, 12), (3.5, 0.5, 7)]
BASS_WALK = [(0, 1.5, 0), (1.5, 0.5, 0), (2, 1, 2), (3, 1, 4)]


def note(buf, start, length, freq, partials, attack, decay_tau, sustain, release, gain, vibrato=0.0):
    """One note mixed into buf (wrapping at the end): additive partials under an ADSR-like shape.

    The level decays from 1 towards `sustain` with time constant decay_tau while held, then
    falls to zero over `release` seconds after `length` samples.
    """
    na = max(1, samples(attack))
    nr = max(1, samples(release))
    total = length + nr
    n = len(buf)
    sin = math.sin
    step = TAU * freq / SR
    vib_step = TAU * 5.2 / SR
    vib_start = samples(0.18)
    held = 1.0
    phase = 0.0
    for i in range(total):
        if i < na:
            level = i / na
        elif i < length:
            level = sustain + (1.0 - sustain) * math.exp(-(i - na) / (decay_tau * SR))
            held = level
        else:
            level = held * (1.0 - (i - length) / nr)
        if vibrato and i > vib_start:
            depth = vibrato * min(1.0, (i - vib_start) / SR * 4.0)
            phase += step * (1.0 + depth * sin(vib_step * i))
        else:
            phase += step
        s = 0.0
        for h, a in partials:
            s += a * sin(phase * h)
        buf[(start + i) % n] += gain * level * s


def drum_kit(rng):
    n = samples(0.35)
    kick = zeros(n)
    ph = 0.0
    for i in range(n):
        t = i / SR
        f = 45.0 + 75.0 * math.exp(-t / 0.03)
        ph += TAU * f / SR
        kick[i] = math.sin(ph) * math.exp(-t / 0.11) * min(1.0, t / 0.001)
    ns = samples(0.25)
    snare_noise = svf(white(rng, ns), 2000.0, q=0.7, mode="band")
    snare = [0.0] * ns
    for i in range(ns):
        t = i / SR
        body = math.sin(TAU * 190.0 * t) * math.exp(-t / 0.05)
        snare[i] = (snare_noise[i] * 1.2 * math.exp(-t / 0.07) + body * 0.5) * min(1.0, t / 0.001)
    nh = samples(0.08)
    hat = one_pole_low(one_pole_high(white(rng, nh), 7000.0), 11000.0)
    hat = [v * math.exp(-(i / SR) / 0.018) * min(1.0, i / 20.0) for i, v in enumerate(hat)]
    return kick, snare, hat


def reverb(x, prime):
    """A small Schroeder room: four damped combs into two allpasses.

    `prime` samples from the end run first so the loop starts with its own tail already ringing.
    """
    n = len(x)
    src = x[n - prime:] + x
    acc = [0.0] * len(src)
    for delay, fb in ((1557, 0.78), (1617, 0.77), (1491, 0.79), (1422, 0.76)):
        line = [0.0] * delay
        damp = 0.0
        k = 0
        for i, v in enumerate(src):
            out = line[k]
            damp += 0.4 * (out - damp)
            line[k] = v + damp * fb
            acc[i] += out
            k += 1
            if k == delay:
                k = 0
    for delay, g in ((556, 0.5), (225, 0.5)):
        line = [0.0] * delay
        k = 0
        for i, v in enumerate(acc):
            buf = line[k]
            y = -v * g + buf
            line[k] = v + buf * g
            acc[i] = y
            k += 1
            if k == delay:
                k = 0
    return [v * 0.25 for v in acc[prime:]]


def bgmusic(rng):
    dry = zeros(LENGTH)   # bass and drums stay dry
    wet = zeros(LENGTH)   # lead, pad and comp also feed the room
    lead_partials = ((1, 1.0), (2, 0.10), (3, 0.11), (5, 0.03))
    pluck_partials = ((1, 1.0), (2, 0.35), (3, 0.12), (4, 0.04))
    pad_partials = ((1, 1.0), (2, 0.18), (3, 0.05))
    bass_partials = ((1, 1.0), (2, 0.5), (3, 0.2), (4, 0.06))

    for bar, name in enumerate(PROGRESSION):
        root, triad = CHORDS[name]
        bar_start = bar * BAR
        for beat, beats, midi in MELODY[bar]:
            note(wet, bar_start + int(beat * BEAT), int(beats * BEAT) - samples(0.03), midi_hz(midi),
                 lead_partials, 0.012, 0.25, 0.7, 0.09, 0.30, vibrato=0.004)
        for midi in triad:
            note(wet, bar_start, BAR - samples(0.05), midi_hz(midi), pad_partials, 0.25, 1.2, 0.6, 0.35, 0.055)
        if bar < 8:
            for beat in (1, 3):
                for midi in triad:
                    note(wet, bar_start + beat * BEAT, samples(0.09), midi_hz(midi + 12), pluck_partials,
                         0.003, 0.09, 0.2, 0.12, 0.055)
        else:
            arp = (0, 1, 2, 1, 0, 1, 2, 1)
            for step, idx in enumerate(arp):
                note(wet, bar_start + step * BEAT // 2, samples(0.1), midi_hz(triad[idx] + 12), pluck_partials,
                     0.003, 0.08, 0.15, 0.1, 0.07)
        for beat, beats, interval in (BASS_WALK if bar == BARS - 1 else BASS_PATTERN):
            note(dry, bar_start + int(beat * BEAT), int(beats * BEAT) - samples(0.04), midi_hz(root + interval),
                 bass_partials, 0.006, 0.3, 0.55, 0.06, 0.28)

    kick, snare, hat = drum_kit(rng)
    for bar in range(BARS):
        bar_start = bar * BAR
        for beat in (0, 2):
            add_into(dry, kick, bar_start + beat * BEAT, 0.5, wrap=True)
        for beat in (1, 3):
            add_into(dry, snare, bar_start + beat * BEAT, 0.14, wrap=True)
        for eighth in range(8):
            add_into(dry, hat, bar_start + eighth * BEAT // 2, 0.07 if eighth % 2 else 0.04, wrap=True)

    room = reverb(wet, samples(2.0))
    mix = [d + w + r * 0.22 for d, w, r in zip(dry, wet, room)]
    # The mix is one period of an endless signal, so the smoothing filter runs circularly too.
    return one_pole_low(mix, 12000.0, circular=True)

