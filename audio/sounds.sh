# The recipes of the sound effects, read by render.sh. Layers come first; "sound" then mixes them to a length and a mean level.
# Fights play many sounds at once, so theirs are the quietest.

whoosh() { synth "$1" pinknoise bandpass "$2" 1q fade h "$(share "$1" 0.4)" "$1" "$(share "$1" 0.55)"; }
thud() { synth "$1" sine "$2" fade l 0 "$1" "$(share "$1" 0.95)"; }
burst() { synth "$1" "$2" "$3" "$4" fade t 0 "$1" "$(share "$1" 0.95)"; }

notes 115 "g"; notes 12 "c'" gain -6; sound sound_UI_button 0.14 -27
notes 12 "g"; sound sound_UI_button2 0.08 -38
notes 9 "b/ e'2"; drums "^F," gain -10; sound sound_UI_coin 0.45 -27
notes 45 "G/ c"; whoosh 0.12 1800; sound sound_UI_soldier_pickup 0.22 -28
thud 0.16 170:70; notes 115 "C" gain -5; sound sound_UI_soldier_putdown 0.2 -26
notes 46 "c/e/g/c'2"; sound sound_UI_soldier_combine 0.7 -25
notes 46 "G/c/e/g/c'/e'2"; notes 9 "z2 [c'g']4" gain -6; sound sound_UI_soldier_combine2 1 -24
notes 8 "cegc'e'4"; notes 48 "[CEG]8" gain -5; sound sound_UI_soldier_combine2-1 1.2 -23
notes 61 "GGG [ceg]8"; notes 9 "z3 c'e'g'c''4" gain -5; drums "z3 ^C,8" gain -10; sound sound_UI_soldier_combine2-1-1 1.6 -22
notes 60 "[G,D]3 [CG]8"; notes 116 "C,3 C,4"; sound sound_UI_battlebutton 1.1 -22

whoosh 0.2 2600; synth 0.2 sine 3100 fade l 0.04 0.2 0.15 gain -22; sound attack_sword 0.22 -33
whoosh 0.28 900; sound attack_axe 0.3 -32
whoosh 0.15 1900; thud 0.1 500:250; sound attack_spear 0.18 -33
whoosh 0.11 4200; sound attack_dagger 0.13 -35
whoosh 0.3 450; sound attack_blunt 0.32 -31
synth 0.22 pluck 150 fade l 0 0.22 0.2; whoosh 0.16 3200; sound attack_bow 0.24 -32
synth 0.14 pluck 105 fade l 0 0.14 0.12; notes 115 "c"; sound attack_crossbow 0.18 -32
burst 0.22 pinknoise lowpass 2600; thud 0.18 190:50; sound attack_gun 0.26 -30
synth 0.24 sine 500:1250 tremolo 28 60 fade h 0.05 0.24 0.18; sound attack_staff 0.26 -35
synth 0.18 pinknoise bandpass 2300 2q tremolo 45 90 fade h 0.04 0.18 0.12; sound attack_claw 0.2 -33
notes 115 "C/G,"; burst 0.12 brownnoise lowpass 900; sound attack_bite 0.2 -32
thud 0.13 210:65; burst 0.07 pinknoise lowpass 1400; sound hit_flesh 0.15 -30
notes 113 "g" gain -4; thud 0.1 240:100; sound hit_armour 0.2 -32
thud 0.08 420:130; burst 0.04 whitenoise lowpass 3000; sound hit_arrow 0.12 -32
synth 0.2 triangle 900:280 tremolo 40 50 fade l 0 0.2 0.19; sound hit_magic 0.22 -33

burst 0.5 brownnoise lowpass 1100; synth 0.45 pinknoise highpass 2000 tremolo 23 95 fade t 0.02 0.45 0.4 gain -10; sound element_fire 0.5 -29
notes 9 "b'/f'/^c''"; burst 0.3 whitenoise highpass 6000; sound element_frost 0.45 -31
synth 0.32 sawtooth 1400:90 tremolo 55 100 lowpass 4500 fade t 0 0.32 0.3; burst 0.2 whitenoise highpass 2500; sound element_lightning 0.34 -30
synth 0.4 sine 220:620 tremolo 14 100 fade t 0.02 0.4 0.25; sound element_poison 0.4 -32
whoosh 0.12 3000; thud 0.22 330:80; sound element_bleed 0.24 -31
synth 0.5 sine 700:120 synth sine amod 47 fade h 0.1 0.5 0.35; sound element_chaos 0.5 -30

notes 46 "eg b e'2"; notes 91 "[EB]8" gain -8; sound skill_heal 0.8 -29
notes 11 "[Gd]6"; whoosh 0.3 700; sound skill_shield 0.7 -29
notes 8 "c/f/a/c'2"; sound skill_buff 0.55 -30
notes 52 "[^F,C]8"; synth 0.6 sine 400:110 fade h 0.1 0.6 0.4 gain -6; sound skill_curse 0.75 -29
notes 75 "DAd3"; whoosh 0.45 1100; sound skill_summon 0.65 -29
synth 0.22 sine 380:2600 fade h 0.03 0.22 0.12; whoosh 0.2 4000; sound skill_blink 0.25 -32
notes 113 "c/d/c/e/c/d/" gain -4; whoosh 0.35 1500; sound skill_hook 0.42 -30
burst 0.8 brownnoise lowpass 700; thud 0.5 130:32; sound skill_explosion 0.8 -25
synth 0.7 sawtooth 125:70 tremolo 31 70 lowpass 900 fade h 0.12 0.7 0.4; whoosh 0.7 500; sound skill_roar 0.7 -27
notes 52 "[cea]10"; notes 14 "a4" gain -7; sound skill_holy 1 -28
whoosh 0.7 1000; whoosh 0.5 2100; sound skill_wind 0.7 -30
notes 116 "C,,2 C,,4"; synth 0.8 brownnoise lowpass 200 tremolo 12 60 fade t 0.02 0.8 0.6; sound skill_quake 0.8 -24

notes 46 "D/A/d/^f/a/d'2"; notes 49 "[DA]10" gain -6; whoosh 0.6 2400; sound card_cast 1 -25
synth 0.35 triangle 330:80 fade t 0.01 0.35 0.3; burst 0.25 pinknoise lowpass 700; sound death 0.38 -30
notes 56 "G2c2e2 g4 e2 g12"; notes 61 "z6 [CG]4 z2 [CEG]12" gain -3; notes 47 "z12 C,8" gain -3; sound victory 2.4 -22
notes 60 "G4 F4 _E4 D4 C12"; notes 48 "[C,_E,]8 [B,,D,]8 [C,,G,,]12" gain -3; sound defeat 2.6 -24
notes 8 "gc'e'g'4"; notes 46 "[CG]8" gain -5; sound reward 0.9 -25
notes 56 "ceg c'6"; notes 9 "z3 c''4" gain -7; sound level_up 1 -24
