"""The game's sound effects, one function per clip. Each takes its own seeded random source.

One-shots get short raised-cosine edges; loops are built periodic (see dsp.py) so they can
repeat sample for sample with no seam.
"""

import math

from dsp import (SR, TAU, add_into, exp_env, expo_line, fade, midi_hz, mul, one_pole_high, one_pole_low,
                 periodic_lfo, remove_dc, samples, scale, soft_clip, svf, tame, tone, white, zeros)


def balloon(rng):
    """A soft pop: a burst of noise whose brightness falls away fast, over a small low thump."""
    n = samples(0.25)
    burst = mul(white(rng, n), exp_env(n, 0.028, attack=0.0015))
    sweep = expo_line(samples(0.09), 4200.0, 500.0) + [500.0] * (n - samples(0.09))
    pop = svf(burst, sweep, q=1.1, mode="low")
    pitch = expo_line(n, 260.0, 70.0)
    thump = mul(tone(pitch, n), exp_env(n, 0.045, attack=0.002))
    out = [p * 1.0 + t * 0.55 for p, t in zip(pop, thump)]
    return fade(out, 0.001, 0.02)


def click(rng):
    """A short clean UI tick: a damped high partial on a small wooden body."""
    n = samples(0.06)
    tick = mul(tone(2300.0, n), exp_env(n, 0.004, attack=0.0004))
    body = mul(tone(720.0, n), exp_env(n, 0.011, attack=0.0006))
    snap = svf(mul(white(rng, n), exp_env(n, 0.0015)), 5200.0, q=1.5, mode="band")
    out = [a * 0.55 + b * 0.7 + c * 0.35 for a, b, c in zip(tick, body, snap)]
    return fade(out, 0.0005, 0.01)


def _chime_note(freq, n, tau, attack=0.0015):
    """Sine with a few bright harmonics that die sooner than the fundamental."""
    out = zeros(n)
    for h, amp, tau_scale in ((1, 1.0, 1.0), (2, 0.32, 0.55), (3, 0.12, 0.35), (4, 0.05, 0.25)):
        part = mul(tone(freq * h, n), exp_env(n, tau * tau_scale, attack))
        add_into(out, part, 0, amp)
    return out


def coin(rng):
    """Two quick rising notes, the second ringing out."""
    del rng
    n = samples(0.5)
    out = zeros(n)
    first = _chime_note(midi_hz(83), samples(0.12), 0.05)  # B5
    second = _chime_note(midi_hz(88), n - samples(0.075), 0.14)  # E6
    add_into(out, fade(first, 0.001, 0.01), 0, 0.8)
    add_into(out, second, samples(0.075), 1.0)
    return fade(out, 0.001, 0.03)


def air(rng):
    """A steady airy hiss with a slow breathing swell; periodic, 2 s."""
    n = samples(2.0)
    noise = white(rng, n)
    centre = [1400.0 * 2.0 ** (0.6 * v) for v in periodic_lfo(rng, n, (1, 2, 3))]
    hiss = svf(noise, centre, q=0.8, mode="band", circular=True)
    soft = one_pole_low(white(rng, n), 500.0, circular=True)
    swell = [1.0 + 0.35 * v for v in periodic_lfo(rng, n, (1, 3))]
    return [(h + s * 0.6) * w for h, s, w in zip(hiss, soft, swell)]


def fan(rng):
    """Motor hum, blade pulses and a little wind noise; every partial runs whole cycles per loop."""
    n = samples(2.0)
    hum = zeros(n)
    for freq, amp in ((100.0, 1.0), (200.0, 0.45), (300.0, 0.18), (50.0, 0.25)):
        add_into(hum, tone(freq, n, phase=rng.random()), 0, amp)
    # Blades pass 40 times a second: wind noise pulsing at that rate reads as a whir.
    blade_mod = [0.55 + 0.45 * math.sin(TAU * 40.0 * i / SR) for i in range(n)]
    whir = mul(svf(white(rng, n), 650.0, q=1.2, mode="band", circular=True), blade_mod)
    blade_tone = tone(160.0, n, phase=rng.random())
    wind = one_pole_low(white(rng, n), 1200.0, circular=True)
    return [h * 0.16 + w * 0.9 + b * 0.08 + d * 0.25 for h, w, b, d in zip(hum, whir, blade_tone, wind)]


def flame(rng):
    """A low roar with crackles; crackles wrap around the loop end, so the seam is invisible."""
    n = samples(2.0)
    roar = svf(white(rng, n), 320.0, q=0.7, mode="low", circular=True)
    flutter = [1.0 + 0.4 * v for v in periodic_lfo(rng, n, (2, 5, 9, 13))]
    roar = mul(roar, flutter)
    breath = svf(white(rng, n), 1100.0, q=0.9, mode="band", circular=True)
    out = [r * 1.3 + b * 0.22 for r, b in zip(roar, breath)]
    for _ in range(34):
        start = rng.randrange(n)
        length = samples(rng.uniform(0.004, 0.018))
        burst = mul(white(rng, length), exp_env(length, rng.uniform(0.001, 0.004), attack=0.0002))
        crackle = svf(burst, rng.uniform(1800.0, 4200.0), q=2.0, mode="band")
        add_into(out, crackle, start, rng.uniform(0.3, 1.0), wrap=True)
    return remove_dc(tame(out, 2.0))


def explosion(rng):
    """A deep boom: a low thump, a rumble that darkens as it fades, and a soft early crack."""
    n = samples(1.2)
    pitch = expo_line(n, 75.0, 32.0)
    thump = mul(tone(pitch, n), exp_env(n, 0.22, attack=0.004))
    cutoff = expo_line(samples(0.6), 2200.0, 140.0) + [140.0] * (n - samples(0.6))
    rumble = mul(svf(white(rng, n), cutoff, q=0.8, mode="low"), exp_env(n, 0.32, attack=0.006))
    crack = mul(svf(white(rng, n), 2600.0, q=0.7, mode="low"), exp_env(n, 0.035, attack=0.002))
    out = [t * 0.9 + r * 1.6 + c * 0.5 for t, r, c in zip(thump, rumble, crack)]
    # Sub-bass under 25 Hz only eats headroom on small speakers.
    out = one_pole_high(soft_clip(out, 1.4), 25.0)
    return fade(out, 0.002, 0.15)


def arrow(rng):
    """A whoosh that passes by: brightness and level rise, peak early, then fall away."""
    n = samples(0.35)
    peak_at = 0.11
    env = [((i / SR) / peak_at) ** 2 if i / SR < peak_at else math.exp(-((i / SR) - peak_at) / 0.07) for i in range(n)]
    centre = [900.0 + 2600.0 * e for e in env]
    whoosh = svf(white(rng, n), centre, q=2.2, mode="band")
    return fade(mul(whoosh, env), 0.003, 0.02)


def rocket(rng):
    """Ignition and lift-off: a roar opening up from dark to bright over a rising engine tone."""
    n = samples(1.0)
    env = [min(1.0, t / 0.12) * (1.0 if t < 0.7 else math.exp(-(t - 0.7) / 0.12))
           for t in (i / SR for i in range(n))]
    cutoff = expo_line(n, 350.0, 4500.0)
    roar = svf(white(rng, n), cutoff, q=0.9, mode="low")
    grit = [1.0 + 0.3 * v for v in periodic_lfo(rng, n, (23, 31, 47))]
    pitch = expo_line(n, 140.0, 520.0)
    engine = [a * 0.7 + b * 0.3 for a, b in zip(tone(pitch, n), tone(scale(pitch, 2.0), n))]
    out = [(r * g * 1.4 + e * 0.25) * v for r, g, e, v in zip(roar, grit, engine, env)]
    return fade(soft_clip(out, 1.2), 0.003, 0.05)


def rudder(rng):
    """A wooden wheel creaking as it turns: stick-slip pulse trains through wood resonances."""
    n = samples(1.5)
    pulses = zeros(n)
    # Two groans per turn of the loop; each is a run of stick-slip pulses whose rate wanders.
    for start_s, length_s, rate_from, rate_to in ((0.05, 0.55, 38.0, 70.0), (0.8, 0.6, 55.0, 32.0)):
        t = start_s
        end = start_s + length_s
        while t < end:
            x = (t - start_s) / length_s
            level = math.sin(math.pi * x) ** 0.7
            rate = rate_from + (rate_to - rate_from) * x
            j = samples(t)
            add_into(pulses, [1.0, -0.6, 0.2], j, level * rng.uniform(0.6, 1.0), wrap=True)
            t += (1.0 / rate) * rng.uniform(0.85, 1.15)
    out = zeros(n)
    for freq, q, amp in ((240.0, 9.0, 1.0), (510.0, 10.0, 0.8), (1020.0, 8.0, 0.5), (1900.0, 6.0, 0.25)):
        add_into(out, svf(pulses, freq, q=q, mode="band", circular=True), 0, amp)
    rub = mul(svf(white(rng, n), 700.0, q=1.5, mode="band", circular=True), one_pole_low(
        [abs(p) for p in pulses], 15.0, circular=True))
    return remove_dc(tame([o + r * 6.0 for o, r in zip(out, rub)], 3.0))


def _bell_note(freq, n, tau, attack=0.001):
    out = zeros(n)
    # Partials of a struck bar: inharmonic ratios, higher ones shorter-lived.
    for ratio, amp, tau_scale in ((1.0, 1.0, 1.0), (2.76, 0.35, 0.45), (5.4, 0.12, 0.25), (8.93, 0.05, 0.15)):
        if freq * ratio > 15000.0:
            continue  # a partial that high only reads as a whistle on small speakers
        add_into(out, mul(tone(freq * ratio, n), exp_env(n, tau * tau_scale, attack)), 0, amp)
    return out


def al_success(rng):
    """A short rising fanfare: four notes up the major chord, the last one held with its chord."""
    del rng
    n = samples(1.2)
    out = zeros(n)
    notes = ((0.0, 72), (0.11, 76), (0.22, 79), (0.33, 84))
    for start, note in notes:
        length = n - samples(start)
        tau = 0.12 if note != 84 else 0.38
        add_into(out, _chime_note(midi_hz(note), length, tau, attack=0.003), samples(start), 0.8)
    for note in (76, 79):
        add_into(out, _chime_note(midi_hz(note), n - samples(0.33), 0.34, attack=0.01), samples(0.33), 0.35)
    sparkle = _bell_note(midi_hz(96), n - samples(0.33), 0.2)
    add_into(out, sparkle, samples(0.33), 0.18)
    return fade(out, 0.002, 0.15)


def al_star(rng):
    """A bright bell ping with a faint detuned twin for shimmer."""
    del rng
    n = samples(0.5)
    out = zeros(n)
    add_into(out, _bell_note(midi_hz(91), n, 0.16), 0, 1.0)  # G6
    add_into(out, _bell_note(midi_hz(91) * 1.004, n, 0.13), 0, 0.4)
    return fade(out, 0.001, 0.05)
