#!/bin/sh
# Regenerates every model under content/models with Blender run headless (see tools/models/README.md).
set -e
cd "$(dirname "$0")/../.."
for script in tools/models/pets/make_pets.py tools/models/people/make_people.py tools/models/animals/make_animals.py tools/models/accessories/make_accessories.py tools/models/fixtures/make_test_models.py tools/models/props/make_farm_props.py \
        tools/models/props/make_playground_props.py tools/models/props/make_playground_squirrel.py tools/models/props/make_farm_animals.py; do
    blender -b --python "$script" 2>&1 | grep -E "^model:|Error|Traceback" || true
done
# The garden's and the school's things (each script writes every model it makes; see the README's sections).
for script in tools/models/props/make_garden_props.py tools/models/props/make_garden_build.py tools/models/props/make_heads.py tools/models/props/make_school_props.py \
        tools/models/props/make_school_rooms.py tools/models/props/make_school_things.py; do
    blender -b --python "$script" 2>&1 | grep -E "^model:|Error|Traceback" || true
done
