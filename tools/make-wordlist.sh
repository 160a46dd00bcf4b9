#!/usr/bin/env bash
# Regenerates assets/wordData.txt: the lower-case a-z words of 2 to 7 letters from Debian's wamerican list,
# one per line, sorted, plus its licence beside it. Installs wamerican when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

source_list=/usr/share/dict/american-english
if [[ ! -r "$source_list" ]]; then
    echo "installing wamerican"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq wamerican >/dev/null
fi

# Words with capitals, apostrophes or letters outside a-z are dropped, not folded.
LC_ALL=C grep -E '^[a-z]{2,7}$' "$source_list" | LC_ALL=C sort -u > assets/wordData.txt.new
mv assets/wordData.txt.new assets/wordData.txt
cp /usr/share/doc/wamerican/copyright assets/wordData-LICENSE.txt
echo "assets/wordData.txt: $(wc -l < assets/wordData.txt) words"
